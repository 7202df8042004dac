/*
 * Drives the on-screen ad overlay through its buttons, the Escape key and its banner, with
 * AdOverlayPresenter in place of the headless presenter. Tests begin with StartWithRewardLoaded,
 * open an ad through DataMgr or AdManager, then read the state of overlay.View. A full-screen ad
 * sets the time scale to 0, so its countdown is played with AdTriggerTests.RunRealSeconds. Closing
 * the view and paying the reward are separate steps, with frames needed between them before the
 * reward is checked.
 */
using System.Numerics;
using Brimble.Features.Ads;
using Brimble.Tests.Core;
using Engine.UI;
using Quillon;
using Quillon.Bundles.Internal;

namespace Brimble.Tests.Features.Ads;

public class AdOverlayTests
{
    /// <summary>
    /// A point that a full-screen ad must cover; a raycast here shows which object would take a
    /// tap.
    /// </summary>
    private static readonly Vector2 CanvasCentre = new(Canvas.Width / 2f, Canvas.Height / 2f);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_rewarded_video_rewards_only_when_watched_to_the_end(bool closeEarly, int expectedRewards)
    {
        var (game, overlay) = StartWithRewardLoaded();
        var rewarded = 0;

        // The callback is the sole source of the count, so 0 or 1 at the end tells whether the
        // reward was paid, and a double payment would show as 2.
        DataMgr.Instance.ShowRewardAD(AdPlacements.CommonLevel, () => rewarded++);
        game.Run(1);
        var view = overlay.View;
        Assert.True(view.IsShowing);
        Assert.Equal(AdOverlayView.RewardedTitle, view.title.Value);
        Assert.Equal("Reward in 3 s", view.countdown.Value);
        // The game behind the ad is frozen, which is why the waits below use real seconds.
        Assert.Equal(0f, game.Host.Time.TimeScale);
        // The topmost hit belongs to the overlay, so taps cannot fall through to the game's own
        // buttons.
        Assert.IsType<AdOverlayView>(game.Host.Ui.Raycast(CanvasCentre)?.GameObject.GetComponentInParent<AdOverlayView>());

        if (closeEarly)
        {
            // One second into the three-second countdown, so closing now would forfeit the reward
            // and the view asks first.
            AdTriggerTests.RunRealSeconds(game, 1f);
            view.CloseButton.Press();
            Assert.True(view.IsConfirmingClose);

            // The video waits while the player decides.
            var left = view.SecondsLeft;
            AdTriggerTests.RunRealSeconds(game, 2f);
            // Two real seconds pass with the question open, yet the time left is exactly the same:
            // the countdown is held, not merely hidden.
            Assert.Equal(left, view.SecondsLeft);

            view.ConfirmCloseButton.Press();
        }
        else
        {
            // Just over the three-second countdown. A finished video closes without the question,
            // which is why this branch presses a single button.
            AdTriggerTests.RunRealSeconds(game, 3.1f);
            Assert.True(view.CountdownDone);
            Assert.Equal("Reward earned! Close to collect it.", view.countdown.Value);
            view.CloseButton.Press();
        }

        Assert.False(view.IsShowing);
        // The reward callback and the restored time scale are checked after some frames, not
        // straight after the press.
        AdTriggerTests.RunRealSeconds(game, 0.5f);
        Assert.Equal(expectedRewards, rewarded);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(AdManager.Instance.IsPlayingAD);
        // The "Done" event must match the payout: once for a full watch, absent for an early
        // close.
        Assert.Equal(expectedRewards, game.Recorder.Names("design").Count(n => n == "ad_upgrade_commonlv_Reward_Done"));
    }

    [Fact]
    public void Keep_watching_puts_the_question_away_and_the_countdown_runs_on_to_the_reward()
    {
        var (game, overlay) = StartWithRewardLoaded();
        var rewarded = 0;
        DataMgr.Instance.ShowRewardAD(AdPlacements.Offline, () => rewarded++);
        var view = overlay.View;

        // Pressed with no frame in between, so the countdown still has its full length when the
        // question is put away.
        view.CloseButton.Press();
        view.KeepWatchingButton.Press();
        Assert.False(view.IsConfirmingClose);
        // Covers the full three seconds, so the video ends normally and the next press collects
        // the reward.
        AdTriggerTests.RunRealSeconds(game, 3.1f);
        view.CloseButton.Press();
        AdTriggerTests.RunRealSeconds(game, 0.5f);

        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_only_after_the_countdown()
    {
        var (game, overlay) = StartWithRewardLoaded();
        game.RunSeconds(1f);

        AdManager.Instance.ShowInterstitialAD();
        var view = overlay.View;
        Assert.True(view.IsShowing);
        Assert.Equal(AdOverlayView.InterstitialTitle, view.title.Value);
        Assert.False(view.CanClose);
        // A press before CanClose is true is ignored; unlike a rewarded video, an interstitial
        // opens no question.
        view.CloseButton.Press();
        Assert.True(view.IsShowing);

        // Long enough to pass the interstitial's countdown, which is shorter than the rewarded
        // one.
        AdTriggerTests.RunRealSeconds(game, 2.1f);
        Assert.True(view.CanClose);
        view.CloseButton.Press();
        AdTriggerTests.RunRealSeconds(game, 0.2f);

        Assert.False(view.IsShowing);
        Assert.False(AdManager.Instance.IsPlayingAD);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_a_finished_ad_asks_before_a_reward_is_lost_and_never_reaches_the_window_behind()
    {
        var (game, overlay) = StartWithRewardLoaded();
        game.RunSeconds(1f);
        // Opened first so that it lies behind the ad; if the ad let Escape through, this window
        // would close.
        MissionWindow.OpenWindow();
        game.Run(1);

        // An interstitial: Escape does nothing until it may be closed, then closes it; the window stays.
        AdManager.Instance.ShowInterstitialAD();
        var view = overlay.View;
        // The ad must swallow the key even while it cannot act on it.
        game.PressKey(Engine.Input.Key.Escape);
        Assert.True(view.IsShowing);
        AdTriggerTests.RunRealSeconds(game, 2.1f);
        Assert.Equal("Thanks for watching!", view.countdown.Value);
        game.PressKey(Engine.Input.Key.Escape);
        Assert.False(view.IsShowing);
        // The same key press that closed the ad must not also close the window.
        Assert.True(MissionWindow.Instance!.hasOpen);

        // A rewarded video: the first Escape asks, the second keeps watching.
        AdTriggerTests.RunRealSeconds(game, 0.5f);
        var rewarded = 0;
        DataMgr.Instance.ShowRewardAD(AdPlacements.CommonLevel, () => rewarded++);
        game.Run(1);
        game.PressKey(Engine.Input.Key.Escape);
        Assert.True(view.IsConfirmingClose);
        // While the question is open, Escape means keep watching, so repeated presses cannot throw
        // the reward away.
        game.PressKey(Engine.Input.Key.Escape);
        Assert.False(view.IsConfirmingClose);
        Assert.True(view.IsShowing);
        Assert.True(MissionWindow.Instance.hasOpen);
    }

    [Fact]
    public void The_banner_is_a_strip_along_the_bottom_that_reports_its_tap()
    {
        var (game, overlay) = StartWithRewardLoaded();
        var clicks = 0;

        overlay.ShowBanner(() => clicks++);
        game.Run(1);
        var strip = overlay.View.BannerButton.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        // The rectangle's Y grows downwards, so top plus height equal to the canvas height puts
        // the strip on the bottom edge. The last argument allows for rounding to one decimal.
        Assert.Equal(Canvas.Height, strip.Y + strip.Height, 1);
        Assert.Equal(Canvas.Width, strip.Width, 1);
        // Pressed before HideBanner, while the banner and its callback are still in place.
        overlay.View.BannerButton.Press();
        overlay.HideBanner();

        Assert.Equal(1, clicks);
        Assert.False(overlay.View.IsBannerVisible);
    }

    /// <summary>
    /// Starts a game on the real overlay and returns both once a rewarded ad is loaded. The overlay
    /// is handed to GameRun at construction, so ads requested during launch already go through it.
    /// </summary>
    private static (GameRun Game, AdOverlayPresenter Overlay) StartWithRewardLoaded()
    {
        var overlay = new AdOverlayPresenter();
        var game = new GameRun(presenter: overlay);
        var handler = AdsHandler.Instance;
        // Stops as soon as both formats are ready and gives up after 300 frames, so a loader that
        // never finishes fails the assertion below instead of hanging the test.
        for (var i = 0; i < 300 && !(handler.IsRewardADReady() && handler.IsInterstitialADReady()); i++)
        {
            game.Run(1);
        }

        Assert.True(handler.IsRewardADReady());
        return (game, overlay);
    }

}
