/*
 * Checks the coin records: each change is reported by itself, the throttled notice is shared, and
 * an add-coin record reaches only the current world.
 */
using Plinth.Events;

namespace Brimble.Tests.Core;

public class CoinTests
{
    [Fact]
    public void Two_changes_in_one_frame_send_two_change_records_and_one_throttled_notice()
    {
        var game = new GameRun();
        // These frames run before the listeners are added, so nothing sent during them is
        // recorded.
        game.RunSeconds(0.3f);
        var events = new EventLog()
            .Listen<LGCoinChange>(e => $"change {e.mOldVal}->{e.mNewVal} by {e.mChangeVal}")
            .Listen<LGCoinOptChange>(_ => "notice");

        CoinMgr.Instance.AddCoin(10);
        CoinMgr.Instance.AddCoin(-4);
        game.RunSeconds(0.5f);

        Assert.Equal(["change 0->10 by 10", "change 10->6 by -4", "notice"], events.Lines);
    }

    [Fact]
    public void A_long_frame_with_a_change_sends_one_notice_not_two()
    {
        var game = new GameRun();
        var events = new EventLog().Listen<LGCoinOptChange>(_ => "notice");

        CoinMgr.Instance.AddCoin(1);
        game.Run(1, 0.5f);
        // A second long frame gives a surplus notice the time to appear.
        game.Run(1, 0.5f);

        Assert.Single(events.Lines);
    }

    [Theory]
    [InlineData(250)]
    [InlineData(-250)]
    public void Add_coin_records_credit_or_take_from_the_current_world(double amount)
    {
        var game = new GameRun();
        // Moves on to world 2, so that world 1 staying at 0 shows the amount went to the current
        // world only.
        game.Worlds.NextFactor(true);

        EventManager.Broadcast(new LGAddCoin(amount));

        Assert.Equal(amount, game.Worlds.FactoryOfID(2)!.mCoinBean.mCoin);
        Assert.Equal(0, game.Worlds.FactoryOfID(1)!.mCoinBean.mCoin);
        Assert.Equal(amount, Plinth.Save.LocalSave.GetDouble("Fac_2_Coin", 0));
    }
}
