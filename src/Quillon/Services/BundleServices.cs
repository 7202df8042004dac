using Quillon.Services.Ads;
using Quillon.Services.Analytics;
using Quillon.Services.Events;

namespace Quillon.Services;

/// <summary>
/// The outside services the bundle talks to: stand-ins for the ad network, the game analytics
/// service and the social service, writing what they receive to one <see cref="IEventRecorder"/>.
/// The host calls <see cref="Install"/> before it creates the bundle object; until then (and after
/// <see cref="Reset"/>) they record in memory and show ads headless.
/// </summary>
public static class BundleServices
{
    private static AdNetworkSettings? _adNetworkSettings;
    private static AdNetwork? _ads;

    // The static constructor installs the in-memory stand-ins before any of these is read.
    static BundleServices() => Reset();

    public static IEventRecorder Recorder { get; private set; } = null!;

    public static IAdPresenter Presenter { get; private set; } = null!;

    /// <summary>The ad network, made on first use from the settings given to <see cref="Install"/> or from its resource.</summary>
    public static AdNetwork Ads => _ads ??= new AdNetwork(_adNetworkSettings ?? AdNetworkSettings.Load(), Presenter);

    public static GameAnalyticsService GameAnalytics { get; private set; } = null!;

    public static SocialService Social { get; private set; } = null!;

    /// <summary>Fresh stand-ins that record into <paramref name="recorder"/> and show ads through <paramref name="presenter"/>.</summary>
    public static void Install(IEventRecorder recorder, IAdPresenter presenter, AdNetworkSettings? adNetworkSettings = null)
    {
        Recorder = recorder;
        Presenter = presenter;
        _adNetworkSettings = adNetworkSettings;
        _ads = null;
        GameAnalytics = new GameAnalyticsService(recorder);
        Social = new SocialService(recorder);
    }

    /// <summary>Back to in-memory stand-ins with a headless presenter.</summary>
    public static void Reset() => Install(new MemoryEventRecorder(), new HeadlessAdPresenter());
}
