/*
 * Checks the simulated ad network: how loads are filled and timed, on which thread ad events
 * arrive, and what becomes of an ad object after it is shown or destroyed. Each network must be
 * initialized and given a frame before it is used, and its answers come as later frames run. Tests
 * that need exact control over the end of an ad switch off the presenter's AutoComplete and end
 * the ad themselves. Others use ThreadedPresenter, which answers from a thread of its own.
 */
using Engine.Timing;
using Quillon.Services;
using Quillon.Services.Ads;

namespace Quillon.Tests.Services;

public sealed class AdNetworkTests : IDisposable
{
    private readonly BundleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Loads_fill_at_about_the_configured_rate_and_repeat_with_the_seed()
    {
        var first = Outcomes(seed: 7, count: 2000);
        var second = Outcomes(seed: 7, count: 2000);

        Assert.Equal(first, second);
        // At a rate of 0.85, about 1700 of 2000 loads fill, with a standard deviation near 16. The
        // range allows 1640 to 1760, almost four deviations either way, and the fixed seed keeps
        // the count the same on each run.
        Assert.InRange(first.Count(filled => filled) / 2000.0, 0.82, 0.88);
    }

    [Fact]
    public void Answers_come_after_the_load_latency_in_a_later_update_pass()
    {
        var network = new AdNetwork(new AdNetworkSettings { LoadSeconds = 1f, LoadJitterSeconds = 0f, FillRate = 1f }, _f.Presenter);
        network.Initialize(() => { });
        // Initialize only queues the work, so the network is not ready until a frame has run.
        Assert.False(network.IsInitialized);
        _f.Frames(1);
        Assert.True(network.IsInitialized);

        InterstitialAd? loaded = null;
        network.LoadInterstitial("unit", (ad, _) => loaded = ad);
        // Stops just short of the 1 s latency. The 0.1 s that follows passes it.
        _f.Seconds(0.95f);
        Assert.Null(loaded);
        _f.Seconds(0.1f);
        Assert.NotNull(loaded);
        Assert.True(loaded.CanShowAd());
    }

    [Fact]
    public void A_presenter_that_answers_from_another_thread_still_closes_the_ad_on_the_main_thread()
    {
        var presenter = new ThreadedPresenter();
        // With no latency or jitter, a single frame is enough for a load to be answered.
        var network = new AdNetwork(new AdNetworkSettings { LoadSeconds = 0f, LoadJitterSeconds = 0f, FillRate = 1f }, presenter);
        network.Initialize(() => { });
        _f.Frames(1);
        RewardedAd? ad = null;
        network.LoadRewarded("unit", (loaded, _) => ad = loaded);
        _f.Frames(1);

        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        ad!.OnAdFullScreenContentOpened += () => threads.Add(Environment.CurrentManagedThreadId);
        ad.OnAdFullScreenContentClosed += () => threads.Add(Environment.CurrentManagedThreadId);
        var rewarded = false;
        ad.Show(() => rewarded = true);
        // Joining makes sure the worker has already reported the close. The list being empty then
        // shows that the events wait for a frame and are not raised on the worker thread.
        presenter.Worker!.Join();
        Assert.Empty(threads);

        _f.Frames(1);
        Assert.Equal([mainThread, mainThread], threads);
        Assert.True(rewarded);
        Assert.False(ad.CanShowAd());
        Assert.False(network.IsShowingFullScreen);
    }

    [Fact]
    public void A_spent_ad_fails_to_show_with_a_message()
    {
        var network = BundleServices.Ads;
        network.Initialize(() => { });
        _f.Frames(1);
        InterstitialAd? ad = null;
        network.LoadInterstitial("unit", (loaded, _) => ad = loaded);
        _f.Seconds(1f);
        var errors = new List<string>();
        ad!.OnAdFullScreenContentFailed += e => errors.Add(e.GetMessage());
        ad.Show();
        // The fixture's interstitial lasts 2 s, so after three seconds it has closed and is spent.
        _f.Seconds(3f);
        ad.Show();
        ad.Destroy();
        ad.Show();
        _f.Frames(1);

        // The second Show fails as already shown, and the third as destroyed. Neither reaches the
        // presenter, so its count stays at 1.
        Assert.Equal([AdError.AlreadyShown, AdError.Destroyed], errors);
        Assert.Equal(1, _f.Presenter.ShownCount);
    }

    [Fact]
    public void A_destroyed_ad_that_comes_back_from_a_load_keeps_nothing_of_its_last_show()
    {
        // The ad stays up until the test calls Finish, which earns the reward, or CloseEarly,
        // which does not.
        _f.Presenter.AutoComplete = false;
        var network = BundleServices.Ads;
        network.Initialize(() => { });
        _f.Frames(1);
        var calls = new List<string>();
        var first = LoadRewarded(network, "unit-a");
        first.OnAdFullScreenContentClosed += () => calls.Add("first closed");
        first.OnAdPaid += _ => calls.Add("first paid");
        first.Show(() => calls.Add("first reward"));
        _f.Frames(1);
        _f.Presenter.Finish();
        _f.Frames(1);
        first.Destroy();

        var second = LoadRewarded(network, "unit-b");
        // The network hands the destroyed object out again, so a handler left from the first show
        // would run during the second.
        Assert.Same(first, second);
        Assert.True(second.CanShowAd());
        Assert.Equal("unit-b", second.UnitId);
        second.OnAdFullScreenContentClosed += () => calls.Add("second closed");
        second.Show(() => calls.Add("second reward"));
        _f.Frames(1);
        _f.Presenter.CloseEarly();
        _f.Frames(1);

        // Had the old handlers stayed, "first paid" or "first closed" would appear twice. "second
        // reward" is absent because that ad was closed early.
        Assert.Equal(["first paid", "first reward", "first closed", "second closed"], calls);
        Assert.False(network.IsShowingFullScreen);
    }

    [Fact]
    public void An_ad_destroyed_on_screen_is_not_handed_out_before_it_has_closed()
    {
        _f.Presenter.AutoComplete = false;
        var network = BundleServices.Ads;
        network.Initialize(() => { });
        _f.Frames(1);
        var closed = 0;
        var showing = LoadRewarded(network, "unit");
        showing.OnAdFullScreenContentClosed += () => closed++;
        showing.Show(() => { });
        // Destroyed while still on screen. If the next load reused this object, the close of the
        // old show would fall on the new ad.
        showing.Destroy();

        var next = LoadRewarded(network, "unit");
        _f.Presenter.Finish();
        _f.Frames(1);

        Assert.NotSame(showing, next);
        Assert.True(next.CanShowAd());
        // Destroying the ad does not drop its handlers at once: the close of the running show is
        // still reported, once.
        Assert.Equal(1, closed);
    }

    private RewardedAd LoadRewarded(AdNetwork network, string unit)
    {
        RewardedAd? ad = null;
        network.LoadRewarded(unit, (loaded, _) => ad = loaded);
        // One second is longer than the fixture's 0.5 s load. An unfilled load leaves null, which
        // the type check turns into a failure.
        _f.Seconds(1f);
        return Assert.IsType<RewardedAd>(ad);
    }

    private List<bool> Outcomes(int seed, int count)
    {
        // Seeding before the network is made gives two calls with the same seed the same draws,
        // and so the same outcomes.
        GlobalRandom.InitState(seed);
        var network = new AdNetwork(new AdNetworkSettings { LoadSeconds = 0f, FillRate = 0.85f }, _f.Presenter);
        network.Initialize(() => { });
        _f.Frames(1);
        var outcomes = new List<bool>();
        for (var i = 0; i < count; i++)
        {
            // An unfilled load is answered with a null ad, which is recorded as false.
            network.LoadInterstitial("unit", (ad, _) => outcomes.Add(ad is not null));
        }

        _f.Seconds(1f);
        Assert.Equal(count, outcomes.Count);
        return outcomes;
    }

    private sealed class ThreadedPresenter : IAdPresenter
    {
        public Thread? Worker { get; private set; }

        public void Show(AdFormat format, float countdownSeconds, Action<bool> onClosed)
        {
            // Show returns at once while the worker reports an ad watched to its end, so a test
            // has to join Worker before it relies on the answer.
            Worker = new Thread(() => onClosed(true));
            Worker.Start();
        }

        public void ShowBanner(Action onClicked)
        {
        }

        public void HideBanner()
        {
        }
    }
}
