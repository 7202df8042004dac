using System.Globalization;
using System.Text;
using Engine;
using Quillon.Services;
using Quillon.Services.Analytics;

namespace Quillon;

/// <summary>Forwards the bundle's events to the game analytics service and, through <see cref="FBMgr"/>, to the social service.</summary>
public static class AnalyticsManager
{
    private const string TAG = "QnSDKBundle";
    private const string AnalyticsTag = "QuillonAnalytics";

    // Events are sent from the main thread; one builder serves them all.
    private static readonly StringBuilder EventName = new();

    /// <summary>Starts both services. <paramref name="consent"/> is passed by the bootstrap and not used further.</summary>
    public static void Initialize(SDKBundleSettings settings, bool consent)
    {
        InstantiateGameAnalytics(settings);
        FBMgr.Instance.Init();
        QnLog.Log(TAG, "Initializing AnalyticsManager");
    }

    public static void OnApplicationResume()
    {
        if (FBMgr.Instance.isInit)
        {
            FBMgr.Instance.Init();
        }
    }

    public static void InstantiateGameAnalytics() => InstantiateGameAnalytics(SDKBundle.SDKSettings ?? new SDKBundleSettings());

    public static void InitFBAdvertiserTracking()
    {
        if (BundleServices.Social.IsInitialized && Tracking.TryIsAdvertisingTracking())
        {
            BundleServices.Social.SetAdvertiserTrackingEnabled(true);
        }
    }

    public static void TrackGameStarted(int level) =>
        BundleServices.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, LevelName(level));

    public static void TrackGameFinished(bool levelComplete, int level, int score) =>
        BundleServices.GameAnalytics.NewProgressionEvent(levelComplete ? ProgressionStatus.Complete : ProgressionStatus.Fail, LevelName(level), score);

    /// <summary>One design event per entry, "{name}:{key}:{value}", or one named <paramref name="eventName"/> without a map.</summary>
    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? map)
    {
        var last = eventName;
        if (map is null)
        {
            BundleServices.GameAnalytics.NewDesignEvent(eventName);
        }
        else
        {
            foreach (var (key, value) in map)
            {
                last = string.Format("{0}:{1}:{2}", eventName, key, value);
                BundleServices.GameAnalytics.NewDesignEvent(last);
            }
        }

        QnLog.Log(AnalyticsTag, "Sending event " + last + " to GameAnalytics");
    }

    /// <summary>
    /// One design event "{name}:{value}", recorded as the name and the number: a counter's event
    /// (the minutes played) makes no text, and the log line is built only when the bundle logs.
    /// </summary>
    public static void TrackCustomEvent(string eventName, int value)
    {
        BundleServices.GameAnalytics.NewDesignEvent(eventName, value);
        if (QnLog.IsLogsEnabled() && Engine.Logging.Log.IsEnabled(Engine.Logging.LogLevel.Info))
        {
            QnLog.Log(AnalyticsTag, string.Create(CultureInfo.InvariantCulture, $"Sending event {eventName}:{value} to GameAnalytics"));
        }
    }

    /// <summary>One design event "{name}:{value}:{value}…".</summary>
    public static void TrackCustomEvent(string eventName, object[] values)
    {
        var name = EventName.Clear().Append(eventName);
        foreach (var value in values)
        {
            name.Append($":{value}");
        }

        var text = name.ToString();
        BundleServices.GameAnalytics.NewDesignEvent(text);
        QnLog.Log(AnalyticsTag, "Sending event " + text + " to GameAnalytics");
    }

    public static void TrackFaceBookCustomEvent(string eventName, Dictionary<string, object>? eventProperties) =>
        FBMgr.Instance.Log_FB_Event(eventName, eventProperties);

    /// <summary>There is no such service in this game; the call is kept for the bundle's callers.</summary>
    public static void TrackFireBaseCustomEvent(string eventName, Dictionary<string, object>? eventProperties)
    {
    }

    private static void InstantiateGameAnalytics(SDKBundleSettings settings)
    {
        if (Scene.Active.FindObjectOfType<GameAnalyticsBehaviour>() is null)
        {
            var host = new GameObject("GameAnalytics");
            host.AddComponent<GameAnalyticsBehaviour>();
            host.SetActive(true);
        }

        BundleServices.GameAnalytics.Initialize(settings.gameAnalyticsAndroidGameKey, settings.gameAnalyticsAndroidSecretKey);
        QnLog.Log(TAG, "Initializing GameAnalytics");
    }

    private static string LevelName(int level) => "level_" + level;
}
