/*
 * Checks how CommonBtn turns a check result into what the player sees and what a press does. Build
 * wires a button by hand from bare game objects, RefreshAD applies a status to it, and the tests
 * then read its state or press it. Too few coins turns the button into an offer to watch a
 * rewarded ad, unless ads are disabled for it.
 */
using Brimble.Tests.Core;
using Brimble.Ui;
using Plinth.Widgets;

namespace Brimble.Tests.Ui;

public sealed class CommonBtnTests
{
    /// <summary>
    /// The flag matters only when coins are short: it then removes the badge and blocks the press.
    /// A locked button is hidden, and one at its maximum stays visible but cannot be pressed.
    /// </summary>
    public static TheoryData<CheckStatus, bool, bool, bool, bool> States => new()
    {
        // status, forceDisableAD, shown, pressable, badge
        { CheckStatus.Fail_Locked, false, false, false, false },
        { CheckStatus.Fail_Locked, true, false, false, false },
        { CheckStatus.Success, false, true, true, false },
        { CheckStatus.Success, true, true, true, false },
        { CheckStatus.Fail_CoinNotEnough, false, true, true, true },
        { CheckStatus.Fail_CoinNotEnough, true, true, false, false },
        { CheckStatus.Fail_MAX, false, true, false, false },
        { CheckStatus.Fail_MAX, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_check_result_sets_visibility_pressability_and_the_ad_badge(CheckStatus status, bool forceDisableAD, bool shown, bool pressable, bool badge)
    {
        // The instance is dropped; only the side effects of building it are wanted.
        _ = new GameRun();
        var button = Build(out var badgeObject);
        var check = status == CheckStatus.Success ? CheckResult.DefaultSuccess : CheckResult.BuildFail(status);

        button.RefreshAD(check, forceDisableAD);

        Assert.Equal(shown, button.GameObject.ActiveSelf);
        // For a hidden button the last two expected values are not checked.
        if (shown)
        {
            Assert.Equal(pressable, button.btnMain.Interactable);
            Assert.Equal(badge, badgeObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(CheckStatus.Success, false, 0)]
    [InlineData(CheckStatus.Fail_CoinNotEnough, true, 1)]
    public void A_press_pays_on_success_and_plays_a_rewarded_ad_when_coins_are_short(CheckStatus status, bool expectedIsAD, int ads)
    {
        var game = new GameRun();
        var fakeAds = new FakeRewardAds();
        GameServices.Instance.Ads = fakeAds;
        var button = Build(out _);
        var raised = new List<bool>();
        // The event's argument tells whether the press was paid by an ad.
        button.mCommonEvent += raised.Add;
        game.Run(1);

        button.RefreshAD(status == CheckStatus.Success ? CheckResult.DefaultSuccess : CheckResult.BuildFail(status), false);
        button.btnMain.Press();

        // The list must hold exactly one entry, so a press that raises the event twice fails as
        // well.
        Assert.Equal([expectedIsAD], raised);
        Assert.Equal(ads, fakeAds.Shown.Count);
        // Assert.All passes on an empty list, so the count above is what proves that an ad was
        // shown.
        Assert.All(fakeAds.Shown, name => Assert.Equal(CommonBtn.AdName, name));
    }

    private static CommonBtn Build(out Engine.GameObject badge)
    {
        var root = new Engine.GameObject("Btn");
        var common = root.AddComponent<CommonBtn>();
        common.btnMain = root.AddComponent<KvButton>();
        common.txtDesc = new Engine.GameObject("d", root.Transform).AddComponent<Engine.UI.Text>();
        common.txtSubDesc = new Engine.GameObject("s", root.Transform).AddComponent<Engine.UI.Text>();
        common.txtCost = new Engine.GameObject("c", root.Transform).AddComponent<Engine.UI.Text>();
        // Handed back to the caller because its active state is the only sign of the ad offer that
        // the tests read from the button.
        badge = new Engine.GameObject("ad", root.Transform);
        common.goADInfo = badge;
        return common;
    }
}
