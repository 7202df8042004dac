/*
 * Turns game calls and paid ad impressions into recorded events, which all pass through one
 * private Record method that checks initialization, stamps the time and hands them to the
 * recorder. Initialize must therefore run first. Ad events look up their JSON fields text in a
 * small list, keyed by what the caller passed. Impressions arrive by another path: subscribing
 * hooks an ImpressionReporter to an ad's OnAdPaid, and the reporter later calls Record itself.
 * Both lists stop growing at the same limit, past which results are made anew for each call.
 */
using Engine.Hosting;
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

    // Ad placements and ad units are few and fixed: their fields texts are made once each.
    private const int MaxCachedFields = 32;

    private readonly IEventRecorder _recorder;
    private readonly List<AdEventFields> _adEventFields = [];
    private readonly List<ImpressionReporter> _impressionReporters = [];

    public GameAnalyticsService(IEventRecorder recorder) => _recorder = recorder;

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the service. Only whether keys were given is recorded; the keys themselves never leave here.</summary>
    public void Initialize(string gameKey, string secretKey)
    {
        // Set before the Record call below, which would otherwise drop the "initialize" event
        // itself. Missing keys do not stop the service: it still starts, and the event says
        // "missing" if either key is null or empty.
        IsInitialized = true;
        var configured = !string.IsNullOrEmpty(gameKey) && !string.IsNullOrEmpty(secretKey);
        Record("app", "initialize", EventFields.Of(("keys", configured ? "configured" : "missing")));
    }

    public void NewDesignEvent(string eventName) => Record("design", eventName, null);

    /// <summary>The design event "{eventName}:{number}", recorded without making its text.</summary>
    public void NewDesignEvent(string eventName, long number) => Record("design", eventName, null, number);

    /// <summary>
    /// A null score leaves the field out, while a score of 0 is written as 0, so the two stay
    /// distinct in the record.
    /// </summary>
    public void NewProgressionEvent(ProgressionStatus status, string progression01, int? score = null) =>
        Record("progression", progression01, score is null
            ? EventFields.Of(("status", StatusText(status)))
            : EventFields.Of(("status", StatusText(status)), ("score", score.Value)));

    public void NewAdEvent(AdEventAction action, AdEventType adType, string adSdkName, string adPlacement) =>
        Record("ad", ActionText(action), AdFieldsOf(action, adType, adSdkName, adPlacement));

    /// <summary>Reports the revenue of every impression of <paramref name="ad"/>.</summary>
    public void SubscribeImpressionRevenue(FullScreenAd ad, string adSdkName) =>
        ad.OnAdPaid += ImpressionReporterOf(ad.Format, ad.UnitId, adSdkName).OnPaid;

    /// <summary>
    /// The handler is added on each call, so subscribing the same ad twice records each impression
    /// twice. A full-screen ad loses its handlers when the network reissues it and must be
    /// subscribed again; a banner keeps its handlers across loads.
    /// </summary>
    public void SubscribeImpressionRevenue(BannerView banner, string adSdkName) =>
        banner.OnAdPaid += ImpressionReporterOf(AdFormat.Banner, banner.UnitId, adSdkName).OnPaid;

    /// <summary>
    /// Finds the text by a linear search, cheap because the list holds at most 32 entries. Nothing
    /// is evicted: once it is full, a new combination gets correct text but is formatted again on
    /// each call.
    /// </summary>
    private string AdFieldsOf(AdEventAction action, AdEventType adType, string adSdkName, string adPlacement)
    {
        foreach (var cached in _adEventFields)
        {
            if (cached.Action == action && cached.AdType == adType && cached.Network == adSdkName && cached.Placement == adPlacement)
            {
                return cached.Fields;
            }
        }

        var fields = EventFields.Of(("adType", TypeText(adType)), ("network", adSdkName), ("placement", adPlacement));
        if (_adEventFields.Count < MaxCachedFields)
        {
            _adEventFields.Add(new AdEventFields(action, adType, adSdkName, adPlacement, fields));
        }

        return fields;
    }

    /// <summary>
    /// Ads of the same format, unit and network share one reporter, so an ad loaded later for that
    /// unit reuses its cached text.
    /// </summary>
    private ImpressionReporter ImpressionReporterOf(AdFormat format, string unit, string adSdkName)
    {
        foreach (var reporter in _impressionReporters)
        {
            if (reporter.Format == format && reporter.Unit == unit && reporter.Network == adSdkName)
            {
                return reporter;
            }
        }

        var made = new ImpressionReporter(this, format, unit, adSdkName);
        // A reporter made when the list is full still works: the ad's event holds its delegate,
        // which keeps it alive.
        if (_impressionReporters.Count < MaxCachedFields)
        {
            _impressionReporters.Add(made);
        }

        return made;
    }

    /// <summary>
    /// The only way to the recorder, so the initialization check holds for impressions too. The
    /// number travels beside the fields rather than inside them, and stays null except for numbered
    /// design events.
    /// </summary>
    private void Record(string kind, string name, string? fields, long? number = null)
    {
        if (!IsInitialized)
        {
            Log.Warning($"Analytics event \"{name}\" dropped: the service is not initialized.");
            return;
        }

        _recorder.Record(new RecordedEvent(GameHost.Current.WallClock.UtcNow, ServiceName, kind, name, fields, number));
    }

    /// <summary>
    /// Any value other than Start or Complete, even one outside the enum, is recorded as "fail".
    /// </summary>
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

    private readonly record struct AdEventFields(AdEventAction Action, AdEventType AdType, string Network, string Placement, string Fields);

    /// <summary>Records the impressions of one ad unit; the fields text is made again only when the value changes.</summary>
    private sealed class ImpressionReporter
    {
        private readonly GameAnalyticsService _service;
        private AdValue _lastValue;
        private string? _lastFields;

        public ImpressionReporter(GameAnalyticsService service, AdFormat format, string unit, string network)
        {
            _service = service;
            Format = format;
            Unit = unit;
            Network = network;
            // Made once, so each subscription adds this same delegate instead of allocating one.
            OnPaid = Report;
        }

        public AdFormat Format { get; }

        public string Unit { get; }

        public string Network { get; }

        public Action<AdValue> OnPaid { get; }

        private void Report(AdValue value)
        {
            // The null check forces the text to be made the first time, even if the value equals
            // the default _lastValue. After that, impressions worth 3,000, 3,000 and 12,000 micros
            // in one currency format the text twice: for the first and the third.
            if (_lastFields is null || value != _lastValue)
            {
                _lastFields = EventFields.Of(
                    ("format", Format.ToString()), ("network", Network), ("unit", Unit), ("valueMicros", value.ValueMicros), ("currency", value.CurrencyCode));
                _lastValue = value;
            }

            _service.Record("ad", "impression", _lastFields);
        }
    }
}
