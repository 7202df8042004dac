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
    private readonly int[] _loadRequests = new int[3];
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
        Load(AdFormat.Interstitial, unitId, error => onLoaded(error is null ? new InterstitialAd(this, unitId) : null, error));

    public void LoadRewarded(string unitId, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(AdFormat.Rewarded, unitId, error => onLoaded(error is null ? new RewardedAd(this, unitId) : null, error));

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

    internal void Load(AdFormat format, string unitId, Action<AdError?> onDone)
    {
        _loadRequests[(int)format]++;

        // Always two draws, whatever the outcome, so the game's own sequence does not depend on the settings.
        var roll = GlobalRandom.Value;
        var jitter = GlobalRandom.Range(-Settings.LoadJitterSeconds, Settings.LoadJitterSeconds);
        var filled = Settings.FillRate >= 1f || roll < Settings.FillRate;
        AdError? error = !IsInitialized ? new AdError(AdError.NotInitialized)
            : string.IsNullOrEmpty(unitId) ? new AdError(AdError.InvalidUnit)
            : filled ? null
            : new AdError(AdError.NoFill);
        ServiceDispatcher.Current.PostAfter(Math.Max(Settings.LoadSeconds + jitter, 0f), () => onDone(error));
    }
}
