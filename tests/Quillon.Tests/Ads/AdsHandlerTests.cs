/*
 * Checks the layer below AdManager: how AdsHandler requests, retries, shows and reports rewarded,
 * interstitial and banner ads, and how WaitRequest lengthens the pause after failed loads. Tests
 * set the simulated network's latency and fill rate, start the bundle, and follow the handler
 * through its events and the recorded design events. Raising the fill rate inside a failure
 * listener decides exactly which request succeeds. The handler is a shared instance, and its
 * listeners are added before the step that raises them.
 */
using Quillon.Bundles.Internal;
using Quillon.Services;

namespace Quillon.Tests.Ads;

public sealed class AdsHandlerTests : IDisposable
{
    /// <summary>
    /// Events land on frame boundaries, so a measured gap may be off by a few frames.
    /// </summary>
    private const double Slack = 3 * BundleFixture.Frame;

    private readonly BundleFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Answered at once, a failure waits on top of the one-second spacing; answered after 1.5 s,
    // the spacing has run out meanwhile and the wait counts from the answer.
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Five_load_failures_wait_0_1_2_4_and_8_seconds_and_a_success_resets_it(float latency)
    {
        _f.Network.LoadSeconds = latency;
        _f.Network.FillRate = 0f;
        _f.StartBundle();
        var handler = AdsHandler.Instance;
        var failures = new List<double>();
        double loadedAt = 0;
        handler.OnInterLoadFailEvent += () =>
        {
            failures.Add(_f.Host.Time.TimeAsDouble);
            // Filling from here on makes the sixth request the first to succeed, after exactly
            // five failures.
            if (failures.Count == 5)
            {
                _f.Network.FillRate = 1f;
            }
        };
        handler.OnInterLoadSucceedEvent += () => loadedAt = _f.Host.Time.TimeAsDouble;

        _f.RunUntil(() => failures.Count == 5, 30f);
        // Read while the handler is still waiting to retry, because the success that follows sets
        // the count back to zero.
        Assert.Equal(5, handler.GetWaitRequest(RequestType.Inter)!.RequestCount);
        _f.RunUntil(() => loadedAt > 0, 30f);

        // Every answer comes the same time after its request, so answers are spaced as requests are.
        var spacing = Math.Max(WaitRequest.DELAY_TIME, latency);
        double[] waits = [0, 1, 2, 4, 8];
        // Five failures and the load make six times, hence five gaps. With instant answers they
        // are 1, 2, 3, 5 and 9 s; with a latency of 1.5 s they are 1.5, 2.5, 3.5, 5.5 and 9.5 s.
        double[] times = [.. failures, loadedAt];
        for (var i = 0; i < waits.Length; i++)
        {
            Assert.InRange(times[i + 1] - times[i], spacing + waits[i] - Slack, spacing + waits[i] + Slack);
        }

        // The waits add up to 15, so the whole run takes 20 s or 22.5 s. The tolerance is tighter
        // than five single ones together, which keeps small delays from adding up unnoticed.
        Assert.InRange(loadedAt - failures[0], (5 * spacing) + 15 - (3 * Slack), (5 * spacing) + 15 + (3 * Slack));
        var request = handler.GetWaitRequest(RequestType.Inter)!;
        Assert.Equal(0, request.RequestCount);
        Assert.True(request.IsReadyRequest());
        Assert.Equal(6, _f.DesignEvents.Count(n => n == "ad_Total_Interstitial_Request"));
        Assert.Equal(5, _f.DesignEvents.Count(n => n == "ad_Total_Interstitial_LoadFailed:No fill."));
        Assert.True(_f.Logged("【HandleOnAdFailedToLoad event received with message: No fill."));
    }

    [Fact]
    public void Fail_time_doubles_from_the_second_failure_up_to_its_bound()
    {
        var request = new WaitRequest(RequestType.Reward);
        var added = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            // waitTime keeps growing with each failure, so the step is the difference before and
            // after the call.
            var before = request.waitTime;
            request.AddFailTime();
            added.Add(request.waitTime - before);
        }

        // The first failure adds nothing, the second adds 1, and each later one doubles the step
        // until it stays at 64, a total of 255 for ten failures. The request count is not bounded
        // with it.
        Assert.Equal([0f, 1f, 2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], added);
        Assert.Equal(10, request.RequestCount);
        request.RemoveFailTime();
        Assert.Equal((0, 0f), (request.RequestCount, request.waitTime));
    }

    [Fact]
    public void Init_raises_its_event_and_both_full_screen_formats_load_once_the_network_is_ready()
    {
        var raised = 0;
        // Must be added before StartBundle, which raises the event before it returns.
        AdsHandler.Instance.OnADInitEvent += () => raised++;
        _f.StartBundle();
        Assert.Equal(1, raised);
        Assert.True(AdsHandler.Instance.isInitSuccess);
        Assert.True(_f.Logged("【Ads Initialized】"));
        Assert.Equal(("unit-reward", "unit-inter", "unit-banner"), (AdsHandler.Instance.rewardId, AdsHandler.Instance.interId, AdsHandler.Instance.bannerId));

        _f.Seconds(1f);
        Assert.True(_f.Logged("【 MobileAds Initialize"));
        Assert.True(_f.Logged("【RequestInterAD"));
        Assert.True(_f.Logged("【RequestRewardAD】"));
        Assert.Contains("ad_Total_Interstitial_Loaded", _f.DesignEvents);
        Assert.Contains("ad_Total_Reward_Loaded", _f.DesignEvents);
        // Loading alone records no event of the kind "ad"; the next test sees them once an ad is
        // shown.
        Assert.DoesNotContain(_f.Recorder.Events, e => e.Kind == "ad");
    }

    [Fact]
    public void A_shown_interstitial_reports_its_opening_and_impression_and_the_next_one_loads_at_its_close()
    {
        var ads = _f.StartWithAdsLoaded();
        var shown = 0;
        var closed = 0;
        AdsHandler.Instance.OnInterShownEvent += () => shown++;
        AdsHandler.Instance.OnInterCloseEvent += () => closed++;
        ads.ShowInterstitialAD();
        _f.Frames(1);
        Assert.Equal(1, shown);
        Assert.True(_f.Logged("【HandleOnAdOpened event received"));
        var adEvents = _f.Recorder.Events.Where(e => e.Kind == "ad").ToList();
        Assert.Equal(["show", "impression"], adEvents.Select(e => e.Name));
        Assert.Equal("""{"adType":"interstitial","network":"Admob","placement":"ad_Total_Interstitial_Showed"}""", adEvents[0].Fields);
        Assert.Contains("\"unit\":\"unit-inter\"", adEvents[1].Fields);

        // Counted while the ad is still up, so that the one request more found at the end belongs
        // to the close.
        var requests = _f.DesignEvents.Count(n => n == "ad_Total_Interstitial_Request");
        _f.RunUntil(() => closed == 1, 5f);
        Assert.True(_f.Logged("【HandleAdClosed event received"));
        _f.RunUntil(AdsHandler.Instance.IsInterstitialADReady, 5f);
        Assert.Equal(requests + 1, _f.DesignEvents.Count(n => n == "ad_Total_Interstitial_Request"));
    }

    [Fact]
    public void A_banner_asked_for_before_it_loads_shows_once_loaded_and_loads_again_after_a_tap()
    {
        // Nothing fills at first, so the banner is asked for while none is there; the listener
        // below lets the third request succeed.
        _f.Network.FillRate = 0f;
        _f.StartBundle();
        var handler = AdsHandler.Instance;
        var failures = 0;
        var shown = 0;
        var clicks = 0;
        handler.OnBannerLoadFailEvent += () =>
        {
            if (++failures == 2)
            {
                _f.Network.FillRate = 1f;
            }
        };
        handler.OnBannerShownEvent += () => shown++;
        handler.OnBannerClickEvent += () => clicks++;

        AdManager.Instance.ShowBannerAD();
        // The request is remembered instead of dropped, and the flag clears once the banner
        // appears.
        Assert.True(handler.isWaitShowBanner);
        _f.RunUntil(() => shown == 1, 10f);
        Assert.Equal(2, failures);
        Assert.True(_f.Presenter.IsBannerVisible);
        Assert.False(handler.isWaitShowBanner);
        Assert.True(AdManager.Instance.IsBannerADReady());
        Assert.True(_f.Logged("【bannerAD show"));
        Assert.Contains("ad_Total_Banner_Loaded", _f.DesignEvents);

        _f.Presenter.ClickBanner();
        _f.Frames(2);
        Assert.Equal(1, clicks);
        // A tap uses up the loaded banner, and the handler fetches another on its own.
        Assert.False(handler.IsBannerLoad);
        _f.RunUntil(() => handler.IsBannerLoad, 5f);
        // The replacement does not raise the shown event a second time.
        Assert.Equal(1, shown);

        AdManager.Instance.HideBannerAD();
        Assert.False(_f.Presenter.IsBannerVisible);
        // Hiding also gives up the loaded state, so the banner counts as not loaded afterwards.
        Assert.False(handler.IsBannerLoad);
    }

    // A full-screen ad fails to show while the other format's ad is up. The rewarded flow logs,
    // tells its listeners before it records the failure and loads again; the interstitial flow
    // records first, quietly, and waits for the next show to load.
    [Theory]
    [InlineData(true, "ad_Total_Reward_FailedShow:Another full-screen ad is already showing.", "ad_Total_Reward_Request", "【HandleRewardedAdFailedToShow event received with message: Another full-screen ad is already showing.")]
    [InlineData(false, "ad_Total_Interstitial_FailedShow:Another full-screen ad is already showing.", "ad_Total_Interstitial_Request", null)]
    public void An_ad_that_fails_to_show_is_reported_recorded_and_reloaded_as_its_format_says(bool rewarded, string failedEvent, string requestEvent, string? log)
    {
        _f.StartWithAdsLoaded();
        _f.Presenter.AutoComplete = false;
        var handler = AdsHandler.Instance;
        // Writes into the same list as the handler's own reports, so the order of listener and
        // report can be read from their positions.
        void Heard() => BundleServices.GameAnalytics.NewDesignEvent("heard");
        if (rewarded)
        {
            handler.OnRVFailedToShowEvent += Heard;
            // Called on the handler directly, since AdManager would skip an interstitial while
            // another ad plays and the refusal would never happen.
            handler.ShowInterstitialAD();
            _f.Frames(1);
            handler.ShowRewardAD();
        }
        else
        {
            handler.OnInterFailedToShowEvent += Heard;
            handler.ShowRewardAD();
            _f.Frames(1);
            handler.ShowInterstitialAD();
        }

        // Taken before time moves on, so that a reload shows up as one request more.
        var requests = _f.DesignEvents.Count(n => n == requestEvent);
        _f.Frames(2);
        var events = _f.DesignEvents;
        // True is expected for the rewarded format, whose listeners hear first, and false for the
        // interstitial, whose failure is recorded first.
        Assert.Equal(rewarded, events.IndexOf("heard") < events.IndexOf(failedEvent));
        if (log is not null)
        {
            Assert.True(_f.Logged(log));
        }

        // Two seconds outlast the one-second spacing between requests, so a reload that was due
        // would have been sent by now.
        _f.Seconds(2f);
        Assert.Equal(rewarded ? requests + 1 : requests, _f.DesignEvents.Count(n => n == requestEvent));
    }
}
