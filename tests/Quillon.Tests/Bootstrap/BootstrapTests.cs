/*
 * Checks what happens when a bundle object enters the scene: the order in which services start,
 * the cases that stop the start, and the log level and frame-rate label that its settings control.
 * Most of the evidence is the log captured by the fixture, together with the components and
 * objects found in the scene. StartBundle places the bundle at the root and sets its level. The
 * misplaced case builds its own object instead.
 */
using Engine;
using Engine.Logging;
using Quillon.Bundles.Internal;
using Quillon.Services.Analytics;

namespace Quillon.Tests.Bootstrap;

public sealed class BootstrapTests
{
    [Fact]
    public void A_bundle_at_the_root_starts_analytics_then_ads_with_its_helpers_on_the_object()
    {
        using var f = new BundleFixture();
        var bundle = f.StartBundle();

        string[] order =
        [
            " SDKBundle/QnSDKBundle: Initializing GameAnalytics",
            " SDKBundle/QnSDKBundle: Initializing AnalyticsManager",
            " SDKBundle/QnSDKBundle: Initializing Analytics",
            "【Ads Initialized】",
            " SDKBundle/QnSDKBundle: Initializing Ad",
        ];
        // Keeps just the five listed messages in the order they were logged. Other lines may come
        // between them, but a missing, repeated or swapped one fails.
        Assert.Equal(order, f.Logs.Entries.Select(e => e.Message).Where(order.Contains));
        Assert.NotNull(bundle.GetComponent<CoDelegator>());
        Assert.NotNull(bundle.GetComponent<QnSDKTime>());
        Assert.NotNull(Scene.Active.Find("GameAnalytics")?.GetComponent<GameAnalyticsBehaviour>());
        Assert.Same(bundle, QnSDKBundleBehaviour.Instance);
        Assert.Equal(30, bundle.FontSize);
    }

    /// <summary>
    /// Each row holds the settings text, whether the bundle sits under a parent, and the error
    /// expected. Null settings make the fixture write no settings file at all.
    /// </summary>
    public static TheoryData<string?, bool, string> Failures => new()
    {
        { BundleFixture.DefaultSettings, true, "QnSDKBundle prefab HAS to be at the ROOT level!" },
        { null, false, "Can't find QnSDKBundle Settings file." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_misplaced_bundle_or_missing_settings_stop_the_bootstrap_before_analytics_and_ads(string? settings, bool nested, string error)
    {
        using var f = new BundleFixture(settings);
        var parent = new GameObject("Parent");
        // Built here and not by StartBundle, which can only make a bundle at the root.
        var bundle = new GameObject("QnSDKBundle", nested ? parent.Transform : null).AddComponent<QnSDKBundleBehaviour>();
        f.Frames(2);

        Assert.True(f.Logs.Contains(LogLevel.Error, error));
        Assert.False(SceneSingleton<AdsHandler>.HasInstance);
        Assert.Null(Scene.Active.Find("GameAnalytics"));
        Assert.Null(bundle.GetComponent<QnSDKTime>());
        Assert.Empty(f.Recorder.Events);
    }

    [Fact]
    public void A_second_bundle_removes_itself()
    {
        using var f = new BundleFixture();
        var first = f.StartBundle();
        var second = f.StartBundle();
        f.Frames(1);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        // One such line for two bundles shows that the second did not start the ads again before
        // it was destroyed.
        Assert.Single(f.Logs.Entries, e => e.Message == "【Ads Initialized】");
    }

    /// <summary>
    /// Each row holds the level, then whether an info line and a warning pass. Errors pass at all
    /// three levels, so they need no column.
    /// </summary>
    public static TheoryData<QnLogLevel, bool, bool> Levels => new()
    {
        { QnLogLevel.DEBUG, true, true },
        { QnLogLevel.WARNING, false, true },
        { QnLogLevel.ERROR, false, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bundle_log_lets_through_its_level_and_what_is_more_serious(QnLogLevel level, bool info, bool warning)
    {
        using var f = new BundleFixture();
        // Sets the level with no bundle in the scene, so the log holds no start-up lines of its
        // own.
        QnLog.Initialize(level);
        QnLog.Log("T", "info");
        QnLog.LogW("T", "warning");
        QnLog.LogE("T", "error");

        Assert.Equal(info, f.Logs.Contains(LogLevel.Info, " SDKBundle/T: info"));
        Assert.Equal(warning, f.Logs.Contains(LogLevel.Warning, " SDKBundle/T: warning"));
        Assert.True(f.Logs.Contains(LogLevel.Error, " SDKBundle/T: error"));

        // Switching logs off also stops errors, which even the ERROR level lets through.
        QnLog.DisableLogs();
        QnLog.LogE("T", "silenced");
        Assert.False(QnLog.IsLogsEnabled());
        Assert.DoesNotContain(f.Logs.Entries, e => e.Message.Contains("silenced"));
    }

    [Fact]
    public void Format_puts_a_blank_then_SDKBundle_the_tag_a_colon_and_the_message() =>
        Assert.Equal(" SDKBundle/QnSDKBundle: Initializing Ad", QnLog.Format("QnSDKBundle", "Initializing Ad"));

    [Fact]
    public void The_bundle_level_set_on_the_object_applies_to_its_own_start()
    {
        using var f = new BundleFixture();
        // StartBundle sets the level inside a construction scope, so it holds before the bundle
        // writes its first line. At WARNING the "Initializing" lines vanish, while the ads line
        // still appears because this level does not govern it.
        f.StartBundle(QnLogLevel.WARNING);
        Assert.DoesNotContain(f.Logs.Entries, e => e.Message.StartsWith(" SDKBundle/", StringComparison.Ordinal));
        Assert.True(f.Logged("【Ads Initialized】"));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "FPS: 60.0")]
    public void The_frame_rate_label_runs_only_when_switched_on(bool enabled, string expected)
    {
        // Depends on the exact spelling and spacing of the default settings text. In the false row
        // the text is replaced by itself.
        using var f = new BundleFixture(BundleFixture.DefaultSettings.Replace("\"enableFPS\": false", $"\"enableFPS\": {(enabled ? "true" : "false")}"));
        var bundle = f.StartBundle();
        // The fixture's frames last 1/60 s each, so a second of them averages 60.0. With the label
        // off the text stays empty.
        f.Seconds(1f);

        Assert.Equal(enabled, bundle.ShowsFps);
        Assert.Equal(expected, bundle.FpsText);
    }
}
