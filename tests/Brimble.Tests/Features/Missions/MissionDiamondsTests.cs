/*
 * Follows diamonds from a mission to the shop side: one collected mission pays 50, and pressing
 * the offline window's diamond button spends all 50, adds three times the window's reward in coins
 * and closes the window.
 */
namespace Brimble.Tests.Features.Missions;

public sealed class MissionDiamondsTests
{
    [Fact]
    public void Diamonds_won_in_missions_buy_the_offline_triple_that_the_shipped_scene_offers()
    {
        var game = new MissionGame(rows: [MissionGame.Row(1, MissionType.SummonHeroTimes, 1, reward: 50)]);
        Assert.True(DataMgr.Instance.mEnableDiamond);
        game.FinishAndCollect(0);
        Assert.Equal(50, DataMgr.Instance.mDiamond);

        OfflineWindow.OpenWindow(120);
        var window = OfflineWindow.Instance!;
        game.Game.RunSeconds(0.5f);
        Assert.True(window.btnDiamond.GameObject.ActiveSelf);
        var coins = CoinMgr.Instance.mCoin;
        window.btnDiamond.Press();

        Assert.Equal(0, DataMgr.Instance.mDiamond);
        Assert.Equal(coins + (3 * window.reward), CoinMgr.Instance.mCoin, 6);
        Assert.False(window.hasOpen);
    }
}
