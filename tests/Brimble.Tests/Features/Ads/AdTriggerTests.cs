/*
 * Checks when AdTriggerMgr asks for an interstitial by itself: after two minutes of play without
 * an ad, or at the twentieth counted press. The timed path puts up a notice first and makes its
 * request three seconds later; the press path asks at once. Tests watch three outlets: NoticeLog
 * for notices, LogCapture for the request text and the headless presenter for what was shown. Both
 * counters go back to zero when an ad shows. RunRealSeconds is shared with the other ad tests for
 * waits during which the game clock is stopped.
 */
using Brimble.Tests.Core;
using Brimble.Tests.RefData;
using Engine.Hosting;
using Quillon;
using Quillon.Services.Ads;

namespace Brimble.Tests.Features.Ads;

public class AdTriggerTests
{
    /// <summary>
    /// Compared with log messages by equality, so the double space and the trailing space are part
    /// of the match.
    /// </summary>
    private const string TriggerRequest = "AdTriggerMgr  ShowInterstitialAD ";

    [Fact]
    public void Two_minutes_without_ads_show_the_notice_then_ask_for_the_interstitial_three_seconds_later()
    {
        var game = new GameRun();
        var notices = NoticeLog.Install();
        var presenter = (HeadlessAdPresenter)game.Presenter;
        using var log = new LogCapture();
        var start = game.Host.Time.TimeAsDouble;

        game.RunSeconds(119.9f);
        Assert.Empty(notices.Notices);

        // 119.9 + 0.2 = 120.1 seconds, just over the two-minute mark.
        game.RunSeconds(0.2f);
        var notice = Assert.Single(notices.Notices);
        Assert.Equal(FlashTxtType.Intertitial, notice.Type);
        Assert.Equal(AdTriggerMgr.NoticeSeconds, FlashTxtMgr.Instance.mDuration);
        Assert.InRange(notice.At - start, 119.9, 120.1);
        Assert.DoesNotContain(log.Sink.Entries, e => e.Message == TriggerRequest);

        // 120.1 + 2.8 = 122.9 seconds, still short of the three seconds after the notice; the next
        // 0.4 pass 123.
        game.RunSeconds(2.8f);
        Assert.DoesNotContain(log.Sink.Entries, e => e.Message == TriggerRequest);
        game.RunSeconds(0.4f);
        Assert.Contains(log.Sink.Entries, e => e.Message == TriggerRequest);
        Assert.Contains(log.Sink.Entries, e => e.Message == "DataMgr  ShowInterstitialAD ");
        Assert.Equal(AdFormat.Interstitial, presenter.ShowingFormat);
    }

    [Fact]
    public void A_rewarded_ad_just_before_the_two_minutes_restarts_the_count()
    {
        var game = new GameRun();
        var notices = NoticeLog.Install();
        game.RunSeconds(119f);
        var rewarded = 0;

        // Read before the request, because the new count is measured from the moment the ad was
        // asked for.
        var requestedAt = game.Host.Time.TimeAsDouble;
        DataMgr.Instance.ShowRewardAD(AdPlacements.CommonLevel, () => rewarded++);
        RunRealSeconds(game, 5f);
        Assert.Equal(1, rewarded);

        // The game clock stood still during the ad: the next stretch is two minutes of play from the request.
        game.RunSeconds((float)(requestedAt + 119.5 - game.Host.Time.TimeAsDouble));
        // 119.5 seconds after the request. Had the ad not restarted the count, the notice would
        // have come about one second of play after it.
        Assert.Empty(notices.Notices);
        game.RunSeconds(1f);
        var notice = Assert.Single(notices.Notices);
        Assert.InRange(notice.At - requestedAt, 119.9, 120.1);
    }

    [Fact]
    public void The_twentieth_press_asks_for_an_interstitial_at_once_and_starts_the_count_again()
    {
        var game = new GameRun();
        var notices = NoticeLog.Install();
        using var log = new LogCapture();
        var trigger = AdTriggerMgr.Instance;

        // As the action buttons count their presses.
        var clicks = GameServices.Instance.Clicks!;
        // Stops one short of the limit, to prove that nineteen presses ask for nothing.
        for (var i = 0; i < 19; i++)
        {
            clicks.IncClickCount();
        }

        Assert.Equal(19, trigger.mClickCount);
        Assert.DoesNotContain(log.Sink.Entries, e => e.Message == TriggerRequest);

        clicks.IncClickCount();
        Assert.Equal(1, log.Sink.Entries.Count(e => e.Message == TriggerRequest));
        Assert.Equal(0, trigger.mClickCount);
        // The press path skips the notice that goes before a timed interstitial.
        Assert.Empty(notices.Notices);
    }

    [Fact]
    public void A_shown_ad_of_either_kind_sets_both_counters_to_zero()
    {
        var game = new GameRun();
        var trigger = AdTriggerMgr.Instance;
        // Ten seconds and one press lift both counters above zero, so the zeros below can come
        // only from the reset.
        game.RunSeconds(10f);
        trigger.IncClickCount();

        AdManager.Instance.ShowInterstitialAD();
        game.Run(3);

        Assert.Equal(AdFormat.Interstitial, ((HeadlessAdPresenter)game.Presenter).ShowingFormat);
        // Exactly zero although frames have run since, as game time does not advance while the ad
        // is up.
        Assert.Equal(0f, trigger.mCurShowAdTime);
        Assert.Equal(0, trigger.mClickCount);
    }

    [Fact]
    public void With_ads_off_the_trigger_announces_nothing_and_no_ad_is_shown()
    {
        var game = new GameRun();
        var notices = NoticeLog.Install();
        var presenter = (HeadlessAdPresenter)game.Presenter;
        NoAdMgr.Instance.NoAd();
        using var log = new LogCapture();

        // Past the 120 seconds and the three-second notice, so the request has fallen due.
        game.RunSeconds(124f);

        Assert.Empty(notices.Notices);
        // The trigger still makes its request with ads off; the ad is stopped further along, so
        // this log line alone does not mean an ad appeared.
        Assert.Contains(log.Sink.Entries, e => e.Message == TriggerRequest);
        Assert.Equal(0, presenter.ShownCount);
    }

    /// <summary>Plays frames for real seconds: the game clock stands still while an ad is up.</summary>
    internal static void RunRealSeconds(GameRun game, float seconds)
    {
        // Uses the unscaled clock, which keeps moving at time scale 0. Whole frames are played, so
        // the wait can overrun by part of a frame. The game passed in must be the one that owns
        // GameHost.Current, or the loop would watch a clock it does not advance.
        var end = GameHost.Current.Time.UnscaledTimeAsDouble + seconds;
        while (GameHost.Current.Time.UnscaledTimeAsDouble < end)
        {
            game.Run(1);
        }
    }
}
