/*
 * Checks paying for and moving between worlds, each of which keeps its own coin balance. CoinMgr
 * works on the world the player stands in, so the order of AddCoin and NextFactor decides whose
 * balance grows. UnlockAndEnter pays from the world being left, while the enter-next-world event
 * unlocks the current world from its own coins.
 */
using Brimble.Tests.RefData;

namespace Brimble.Tests.Core;

public class UnlockTests
{
    [Fact]
    public void Unlocking_world_two_with_exactly_its_price_leaves_world_one_at_zero()
    {
        var game = new GameRun();
        var cost = game.Worlds.UnlockCost(2);
        // A new game starts with no coins, so adding the price gives exactly the price and an
        // exact payment must leave zero.
        CoinMgr.Instance.AddCoin(cost);
        var messages = new EventLog().ListenMsg(Plinth.Events.SendType.FactoryChange);

        Assert.True(game.Worlds.IsShowUnlock());
        Assert.True(game.Worlds.UnlockAndEnter(2));

        var one = game.Worlds.FactoryOfID(1)!;
        var two = game.Worlds.FactoryOfID(2)!;
        Assert.Equal(0, one.mCoinBean.mCoin);
        Assert.Equal(0, two.mCoinBean.mCoin);
        Assert.True(two.IsUnlock);
        Assert.Single(two.mHeros);
        Assert.Equal(2, game.Worlds.CurFacID);
        // CoinMgr now shows world 2's balance, as the player has moved there.
        Assert.Equal(0, CoinMgr.Instance.mCoin);
        Assert.Single(messages.Lines);
    }

    [Fact]
    public void An_unlock_short_of_one_coin_is_refused_and_changes_nothing()
    {
        var game = new GameRun();
        CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2) - 1);

        Assert.Equal(CheckStatus.Fail_CoinNotEnough, game.Worlds.CanUnlock(2).mCheckStatus);
        // A refusal returns false, and the current world and the lock stay as they were, so the
        // caller has nothing to undo.
        Assert.False(game.Worlds.UnlockAndEnter(2));
        Assert.False(game.Worlds.FactoryOfID(2)!.IsUnlock);
        Assert.Equal(1, game.Worlds.CurFacID);
        // World 1 is already unlocked, so the answer is a plain Fail rather than a lack of coins.
        Assert.Equal(CheckStatus.Fail, game.Worlds.CanUnlock(1).mCheckStatus);
    }

    [Fact]
    public void A_locked_world_shows_its_own_balance_and_offers_no_unlock_or_next()
    {
        var game = new GameRun();
        CoinMgr.Instance.AddCoin(500);
        using var log = new LogCapture();

        // True steps forward and false steps back; the step forward is allowed although world 2 is
        // still locked.
        game.Worlds.NextFactor(true);

        Assert.Contains(log.Sink.Entries, e => e.Message == "CamraMgr ResetPos");
        Assert.Equal(2, game.Worlds.CurFacID);
        // The 500 coins stay with world 1 and appear again on the way back.
        Assert.Equal(0, CoinMgr.Instance.mCoin);
        Assert.False(game.Worlds.IsShowUnlock());
        // The player can stand one world past the last unlocked one but go no further, so a locked
        // world offers only the way back.
        Assert.False(game.Worlds.IsShowNext());
        Assert.True(game.Worlds.IsShowPre());

        game.Worlds.NextFactor(false);
        Assert.Equal(500, CoinMgr.Instance.mCoin);
        Assert.False(game.Worlds.IsShowPre());
    }

    [Fact]
    public void Entering_the_next_world_event_unlocks_the_world_stood_in_from_its_own_coins()
    {
        var game = new GameRun();
        game.Worlds.NextFactor(true);
        // Added after the move, so the coins land in world 2; added before it, they would belong
        // to world 1 and the unlock would fail.
        CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2));

        Plinth.Events.EventManager.Broadcast(new UIEventEnterNextWorld());

        Assert.True(game.World.IsUnlock);
        Assert.Equal(0, game.World.mCoinBean.mCoin);
        Assert.Equal(0, game.Worlds.FactoryOfID(1)!.mCoinBean.mCoin);
    }

    [Fact]
    public void A_hero_by_ad_comes_at_the_current_strongest_level()
    {
        var game = new GameRun();
        // Raises the layout to make room for a second hero.
        game.World.mKeyLayoutLevel.Val = 4;
        game.World.ResetLayout();
        game.World.mHeros[0].mLevel = 3;

        Plinth.Events.EventManager.Broadcast(new UIEventSummonHeroByAD());

        // The new hero matches the strongest one at level 3 instead of starting at level 1.
        Assert.Equal([3, 3], game.World.mHeros.Select(h => h.mLevel));
        Assert.True(GameServices.Instance.HeroCheck!());
    }
}
