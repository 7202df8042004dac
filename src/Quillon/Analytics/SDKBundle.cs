namespace Quillon;

/// <summary>What the game and the bundle call to report events and to read the bundle's settings.</summary>
public static class SDKBundle
{
    public const string Version = "1.0.0";

    public const int maxEventCount = 4;

    private static readonly SDKBundleSettings Defaults = new();

    private static SDKBundleSettings? _sdkSettings;
    private static bool _settingsLoaded;

    public enum AnalyticsProvider
    {
        QnAnalytics = 0,
        GameAnalytics = 1,
    }

    public static string token { get; set; } = "";

    /// <summary>The bundle settings, loaded on first use; null when the resource is missing.</summary>
    public static SDKBundleSettings? SDKSettings
    {
        get
        {
            // Loaded once even when missing: the interval is read every frame.
            if (!_settingsLoaded)
            {
                _sdkSettings = SDKBundleSettings.Load();
                _settingsLoaded = true;
            }

            return _sdkSettings;
        }
    }

    public static void GameLevelEvent(int worldID, int level) => TrackCustomEvent("level", worldID, level);

    public static void GameProductionEvent(int worldID, int index) => TrackCustomEvent("production", worldID, index);

    public static void OnGameStarted(int level) => AnalyticsManager.TrackGameStarted(level);

    public static void GameSuccess(int level, int score) => AnalyticsManager.TrackGameFinished(true, level, score);

    public static void GameFailed(int level, int score) => AnalyticsManager.TrackGameFinished(false, level, score);

    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties) =>
        AnalyticsManager.TrackCustomEvent(eventName, eventProperties);

    public static void TrackCustomEvent(string eventName, int value) => AnalyticsManager.TrackCustomEvent(eventName, value);

    public static void TrackCustomEvent(string eventName, params object[] values)
    {
        if (values.Length > maxEventCount)
        {
            QnLog.LogE("Event Error", string.Format("More than  {0} events count, please use other methods!", maxEventCount));
        }

        AnalyticsManager.TrackCustomEvent(eventName, values);
    }

    public static void TrackFaceBookCustomEvent(string eventName, Dictionary<string, object>? eventProperties) =>
        AnalyticsManager.TrackFaceBookCustomEvent(eventName, eventProperties);

    public static void TrackFirebaseCustomEvent(string eventName, Dictionary<string, object>? eventProperties) =>
        AnalyticsManager.TrackFireBaseCustomEvent(eventName, eventProperties);

    // A missing settings file leaves the game running with the defaults rather than failing every frame.
    public static float GetInterIntervalTime() => (SDKSettings ?? Defaults).interstitialIntervalTime;

    public static string GetRewardUnitID() => (SDKSettings ?? Defaults).androidRewardAdUnitID;

    public static string GetInterUnitID() => (SDKSettings ?? Defaults).androidInterstitialAdUnitID;

    public static string GetBannerUnitID() => (SDKSettings ?? Defaults).androidBannerAdUnitID;

    /// <summary>Forgets the loaded settings, so the next use reads them again.</summary>
    internal static void ResetSettings()
    {
        _sdkSettings = null;
        _settingsLoaded = false;
        token = "";
    }
}
