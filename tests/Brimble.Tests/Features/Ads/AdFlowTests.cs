/*
 * Follows an ad request from the button to the analytics names and the player's tip. Tests start a
 * fresh GameRun, call DataMgr.ShowRewardAD or push AdTriggerMgr to its click limit, play frames,
 * then read the "design" names from game.Recorder. The order matters: frames must run before a
 * press for an ad to have loaded, and after it for the ad to show and pay out. TipLog replaces the
 * message service, so refusals can be read as text.
 */
using Brimble.Tests.Core;
using Quillon.Services.Ads;

namespace Brimble.Tests.Features.Ads;

/// <summary>Reward buttons and unlocks as the analytics table sees them.</summary>
public class AdFlowTests
{
    public enum FlyKind
    {
        Boost,
    }

    /// <summary>
    /// The second value is the middle of the event name, between "ad_" and "_Reward_". A fly
    /// placement is built from the enum name, so FlyKind.Boost gives "fly_Boost"; renaming an enum
    /// member would rename its events.
    /// </summary>
    public static TheoryData<string, string> Placements => new()
    {
        { AdPlacements.CommonLevel, "upgrade_commonlv" },
        { AdPlacements.Fly(FlyKind.Boost), "fly_Boost" },
        { AdPlacements.Offline, "Offline" },
        { AdPlacements.UpgradeLabs, "upgrade_labs" },
        { AdPlacements.Prestige, "upgrade_prestige" },
        { AdPlacements.Spin, "Spin" },
        { AdPlacements.TipGift, "TipGift" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_reward_button_reports_its_placement_from_click_to_reward(string placement, string expected)
    {
        var game = new GameRun();
        // Gives the rewarded ad time to load; a press before that gets the wait tip and no reward.
        game.RunSeconds(1f);
        var rewarded = 0;

        DataMgr.Instance.ShowRewardAD(placement, () => rewarded++);
        // Counted in real time because the game clock stands still while the ad is up.
        AdTriggerTests.RunRealSeconds(game, 4f);

        Assert.Equal(1, rewarded);
        var design = game.Recorder.Names("design");
        // The whole sequence is compared, so a missing, repeated or reordered event fails. The
        // prefix filter leaves out the "ad_Total_" names.
        Assert.Equal(
            ["ad_" + expected + "_Reward_BtnClick", "ad_" + expected + "_Reward_Showed", "ad_" + expected + "_Reward_Done"],
            design.Where(n => n.StartsWith("ad_" + expected + "_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_rewarded_ad_not_loaded_yet_gives_nothing_and_tells_the_player_to_wait()
    {
        var game = new GameRun();
        var rewarded = 0;
        var tips = new List<string>();
        GameServices.Instance.Message = new TipLog(tips);

        // Pressed before a single frame has run, so nothing is loaded. The five seconds that
        // follow show that the refused press is not kept and served once an ad arrives.
        DataMgr.Instance.ShowRewardAD(AdPlacements.CommonLevel, () => rewarded++);
        game.RunSeconds(5f);

        Assert.Equal(0, rewarded);
        Assert.Equal(["Please wait, AD not ready"], tips);
        Assert.Equal(0, ((HeadlessAdPresenter)game.Presenter).ShownCount);
    }

    [Fact]
    public void A_reward_press_that_also_triggers_an_interstitial_is_told_to_wait_rather_than_lost()
    {
        var game = new GameRun();
        game.RunSeconds(1f);
        var tips = new List<string>();
        GameServices.Instance.Message = new TipLog(tips);
        var rewarded = 0;

        // The twentieth press of a button short of coins: the click trigger first, then its ad offer.
        for (var i = 0; i < DataMgr.Instance.TriggerAdAfterClickCount; i++)
        {
            // The last pass reaches TriggerAdAfterClickCount and asks for the interstitial, so the
            // reward request below finds that ad ahead of it.
            AdTriggerMgr.Instance.IncClickCount();
        }

        DataMgr.Instance.ShowRewardAD(AdPlacements.CommonLevel, () => rewarded++);
        game.Run(2);

        Assert.Equal(AdFormat.Interstitial, ((HeadlessAdPresenter)game.Presenter).ShowingFormat);
        Assert.Equal(["Please wait, AD not ready"], tips);
        // The refused press is answered with a tip and is not reported as a failed show.
        Assert.DoesNotContain("ad_upgrade_commonlv_Reward_FailedShow", game.Recorder.Names("design"));
        Assert.Equal(0, rewarded);
    }

    [Fact]
    public void Launch_and_unlock_reach_the_events_table()
    {
        var game = new GameRun();
        game.RunSeconds(2f);
        // Adding the full cost makes the unlock affordable whatever the starting balance.
        CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2));

        Assert.True(game.Worlds.UnlockAndEnter(2));

        var design = game.Recorder.Names("design");
        Assert.Contains("FactoryUnlock:0002", design);
        Assert.Contains("ad_Total_Reward_Request", design);
        Assert.Contains("ad_Total_Reward_Loaded", design);
        Assert.Contains("ad_Total_Interstitial_Loaded", design);
        Assert.Contains("minutes_thousand:0", design);
    }

    private sealed class TipLog(List<string> tips) : IFloatingMessage
    {
        public void ShowTip(string titleStr) => tips.Add(titleStr);
    }
}
