using Engine.Logging;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Quillon.Services.Analytics;

/// <summary>
/// The stand-in for the game analytics SDK: design, progression and ad events, and the revenue
/// of ad impressions, recorded under the service name "analytics". Events sent before
/// <see cref="Initialize"/> are dropped with a warning, as the real service does.
/// </summary>
public sealed class GameAnalyticsService
{
    public const string ServiceName = "analytics";

    private readonly IEventRecorder _recorder;

    public GameAnalyticsService(IEventRecorder recorder) => _recorder = recorder;

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the service. Only whether keys were given is recorded; the keys themselves never leave here.</summary>
    public void Initialize(string gameKey, string secretKey)
    {
        IsInitialized = true;
        var configured = !string.IsNullOrEmpty(gameKey) && !string.IsNullOrEmpty(secretKey);
        Record("app", "initialize", EventFields.Of(("keys", configured ? "configured" : "missing")));
    }

    public void NewDesignEvent(string eventName) => Record("design", eventName, null);

    public void NewProgressionEvent(ProgressionStatus status, string progression01, int? score = null) =>
        Record("progression", progression01, score is null
            ? EventFields.Of(("status", StatusText(status)))
            : EventFields.Of(("status", StatusText(status)), ("score", score.Value)));

    public void NewAdEvent(AdEventAction action, AdEventType adType, string adSdkName, string adPlacement) =>
        Record("ad", ActionText(action), EventFields.Of(("adType", TypeText(adType)), ("network", adSdkName), ("placement", adPlacement)));

    /// <summary>Reports the revenue of every impression of <paramref name="ad"/>.</summary>
    public void SubscribeImpressionRevenue(FullScreenAd ad, string adSdkName)
    {
        var format = ad.Format;
        var unit = ad.UnitId;
        ad.OnAdPaid += value => RecordImpression(format, unit, adSdkName, value);
    }

    public void SubscribeImpressionRevenue(BannerView banner, string adSdkName)
    {
        var unit = banner.UnitId;
        banner.OnAdPaid += value => RecordImpression(AdFormat.Banner, unit, adSdkName, value);
    }

    private void RecordImpression(AdFormat format, string unit, string adSdkName, AdValue value) =>
        Record("ad", "impression", EventFields.Of(
            ("format", format.ToString()), ("network", adSdkName), ("unit", unit), ("valueMicros", value.ValueMicros), ("currency", value.CurrencyCode)));

    private void Record(string kind, string name, string? fields)
    {
        if (!IsInitialized)
        {
            Log.Warning($"Analytics event \"{name}\" dropped: the service is not initialized.");
            return;
        }

        _recorder.Record(new RecordedEvent(DateTime.UtcNow, ServiceName, kind, name, fields));
    }

    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };

    private static string ActionText(AdEventAction action) => action switch
    {
        AdEventAction.Show => "show",
        AdEventAction.Clicked => "clicked",
        AdEventAction.FailedShow => "failed_show",
        _ => "reward_received",
    };

    private static string TypeText(AdEventType type) => type switch
    {
        AdEventType.RewardedVideo => "rewarded_video",
        AdEventType.Interstitial => "interstitial",
        _ => "banner",
    };
}
