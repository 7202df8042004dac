using Engine.Hosting;
using Engine.Timing;

namespace Quillon.Services.Ads;

/// <summary>
/// The stand-in for the mobile advertising SDK: initialise, load interstitial and rewarded ads
/// and a bottom banner, each load answered after a latency and filled or not by a roll of the
/// game's random generator (so a seeded run is repeatable). Every callback reaches the game on the
/// main thread, in the update pass of a later frame, through the <see cref="ServiceDispatcher"/>.
/// </summary>
public sealed class AdNetwork
{
    private static readonly AdError NotInitializedError = new(AdError.NotInitialized);
    private static readonly AdError InvalidUnitError = new(AdError.InvalidUnit);
    private static readonly AdError NoFillError = new(AdError.NoFill);

    private readonly int[] _loadRequests = new int[3];

    // Loads in flight are few: their records and the destroyed ads are kept for the next ones.
    private readonly Stack<PendingLoad> _freeLoads = new();
    private readonly Stack<InterstitialAd> _freeInterstitials = new();
    private readonly Stack<RewardedAd> _freeRewarded = new();
    private float _timeScaleBeforeAd = 1f;

    public AdNetwork(AdNetworkSettings settings, IAdPresenter presenter)
    {
        Settings = settings;
        Presenter = presenter;
    }

    public AdNetworkSettings Settings { get; }

    public IAdPresenter Presenter { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>A full-screen ad is on screen; another one fails to show.</summary>
    public bool IsShowingFullScreen { get; private set; }

    /// <summary>How many loads of <paramref name="format"/> were asked for.</summary>
    public int LoadRequestsOf(AdFormat format) => _loadRequests[(int)format];

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs in the next update pass.</summary>
    public void Initialize(Action onComplete)
    {
        ServiceDispatcher.Current.Post(() =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    public void LoadInterstitial(string unitId, Action<InterstitialAd?, AdError?> onLoaded) =>
        Load(AdFormat.Interstitial, unitId).OnInterstitial = onLoaded;

    public void LoadRewarded(string unitId, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(AdFormat.Rewarded, unitId).OnRewarded = onLoaded;

    /// <summary>A banner view of the standard size at the bottom of the screen; it loads when asked.</summary>
    public BannerView CreateBanner(string unitId) => new(this, unitId);

    /// <summary>
    /// A full-screen ad covers the game. On a phone the game is suspended behind it; here the game
    /// clock stands still instead, so play-time triggers and timers wait as they would there.
    /// The ad's own countdown and the network's answers run on real time.
    /// </summary>
    internal void EnterFullScreen()
    {
        IsShowingFullScreen = true;
        var time = GameHost.Current.Time;
        _timeScaleBeforeAd = time.TimeScale;
        time.TimeScale = 0f;
    }

    internal void ExitFullScreen()
    {
        if (!IsShowingFullScreen)
        {
            return;
        }

        IsShowingFullScreen = false;
        GameHost.Current.Time.TimeScale = _timeScaleBeforeAd;
    }

    internal float CountdownOf(AdFormat format) =>
        format == AdFormat.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;

    internal AdValue ValueOf(AdFormat format) => new(
        format switch
        {
            AdFormat.Rewarded => Settings.RewardedValueMicros,
            AdFormat.Interstitial => Settings.InterstitialValueMicros,
            _ => Settings.BannerValueMicros,
        },
        "USD");

    internal void Load(AdFormat format, string unitId, Action<AdError?> onDone) => Load(format, unitId).OnDone = onDone;

    /// <summary>Takes back a destroyed ad whose show, if any, has ended.</summary>
    internal void Recycle(FullScreenAd ad)
    {
        switch (ad)
        {
            case InterstitialAd interstitial:
                _freeInterstitials.Push(interstitial);
                break;
            case RewardedAd rewarded:
                _freeRewarded.Push(rewarded);
                break;
        }
    }

    private PendingLoad Load(AdFormat format, string unitId)
    {
        _loadRequests[(int)format]++;

        // Always two draws, whatever the outcome, so the game's own sequence does not depend on the settings.
        var roll = GlobalRandom.Value;
        var jitter = GlobalRandom.Range(-Settings.LoadJitterSeconds, Settings.LoadJitterSeconds);
        var filled = Settings.FillRate >= 1f || roll < Settings.FillRate;
        var load = _freeLoads.Count > 0 ? _freeLoads.Pop() : new PendingLoad(this);
        load.Format = format;
        load.UnitId = unitId;
        load.Error = !IsInitialized ? NotInitializedError
            : string.IsNullOrEmpty(unitId) ? InvalidUnitError
            : filled ? null
            : NoFillError;
        ServiceDispatcher.Current.PostAfter(Math.Max(Settings.LoadSeconds + jitter, 0f), load.Complete);
        return load;
    }

    private void Answer(PendingLoad load)
    {
        // Back in the pool before the answer: a callback that loads again may take it.
        var (format, unitId, error) = (load.Format, load.UnitId, load.Error);
        var (onInterstitial, onRewarded, onDone) = (load.OnInterstitial, load.OnRewarded, load.OnDone);
        load.Clear();
        _freeLoads.Push(load);
        switch (format)
        {
            case AdFormat.Interstitial:
                onInterstitial!(error is null ? TakeInterstitial(unitId) : null, error);
                break;
            case AdFormat.Rewarded:
                onRewarded!(error is null ? TakeRewarded(unitId) : null, error);
                break;
            default:
                onDone!(error);
                break;
        }
    }

    private InterstitialAd TakeInterstitial(string unitId)
    {
        if (!_freeInterstitials.TryPop(out var ad))
        {
            return new InterstitialAd(this, unitId);
        }

        ad.Reissue(unitId);
        return ad;
    }

    private RewardedAd TakeRewarded(string unitId)
    {
        if (!_freeRewarded.TryPop(out var ad))
        {
            return new RewardedAd(this, unitId);
        }

        ad.Reissue(unitId);
        return ad;
    }

    /// <summary>One load in flight: what was asked, the answer rolled for it, and whom to tell.</summary>
    private sealed class PendingLoad
    {
        public PendingLoad(AdNetwork network) => Complete = () => network.Answer(this);

        public Action Complete { get; }

        public AdFormat Format { get; set; }

        public string UnitId { get; set; } = "";

        public AdError? Error { get; set; }

        public Action<InterstitialAd?, AdError?>? OnInterstitial { get; set; }

        public Action<RewardedAd?, AdError?>? OnRewarded { get; set; }

        public Action<AdError?>? OnDone { get; set; }

        public void Clear()
        {
            UnitId = "";
            Error = null;
            OnInterstitial = null;
            OnRewarded = null;
            OnDone = null;
        }
    }
}
