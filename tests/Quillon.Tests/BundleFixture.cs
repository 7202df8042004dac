using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;
using Quillon.Bundles.Internal;
using Quillon.Services;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Quillon.Tests;

/// <summary>
/// A fresh game host with the bundle's state reset, its settings in a temporary assets folder,
/// in-memory services with a headless presenter, and every log line captured.
/// </summary>
internal sealed class BundleFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public const string DefaultSettings = """
        {
          "enableFPS": false,
          "gameAnalyticsAndroidGameKey": "ga-game-key-SECRET1",
          "gameAnalyticsAndroidSecretKey": "ga-secret-key-SECRET2",
          "facebookAppId": "fb-app-SECRET3",
          "clientToken": "fb-token-SECRET4",
          "interstitialIntervalTime": 10,
          "androidRewardAdUnitID": "unit-reward",
          "androidInterstitialAdUnitID": "unit-inter",
          "androidBannerAdUnitID": "unit-banner"
        }
        """;

    private readonly string _assets = Directory.CreateTempSubdirectory("quillon-assets").FullName;

    public BundleFixture(string? settingsJson = DefaultSettings)
    {
        BundleRuntime.Reset();
        GlobalRandom.InitState(2199032);
        if (settingsJson is not null)
        {
            WriteAsset("SDKBundle/Settings.json", settingsJson);
        }

        Resources.Assets = new AssetFolder(_assets);
        Log.AddSink(Logs);
        Host = new GameHost();
        BundleServices.Install(Recorder, Presenter, Network);
    }

    public GameHost Host { get; }

    public CapturingLogSink Logs { get; } = new();

    public MemoryEventRecorder Recorder { get; } = new();

    public HeadlessAdPresenter Presenter { get; } = new();

    /// <summary>Quick, always-filled loads and short ads, unless a test changes them.</summary>
    public AdNetworkSettings Network { get; } = new()
    {
        LoadSeconds = 0.5f,
        LoadJitterSeconds = 0f,
        FillRate = 1f,
        InterstitialSeconds = 2f,
        RewardedSeconds = 3f,
    };

    public List<string> DesignEvents => Recorder.Names("design");

    public List<string> SocialEvents
    {
        get
        {
            var names = new List<string>();
            foreach (var e in Recorder.Events)
            {
                if (e.Service == "social" && e.Name != "activate_app")
                {
                    names.Add(e.Name);
                }
            }

            return names;
        }
    }

    public QnSDKBundleBehaviour StartBundle(QnLogLevel level = QnLogLevel.DEBUG)
    {
        using (Scene.Active.BeginConstruction())
        {
            var bundle = new GameObject("QnSDKBundle").AddComponent<QnSDKBundleBehaviour>();
            bundle.QnLogLevel = level;
            return bundle;
        }
    }

    /// <summary>Starts the bundle and plays until both full-screen ads are loaded.</summary>
    public AdManager StartWithAdsLoaded()
    {
        StartBundle();
        var handler = AdsHandler.Instance;
        RunUntil(() => handler.IsInterstitialADReady() && handler.IsRewardADReady(), 5f);
        return AdManager.Instance;
    }

    public void WriteAsset(string path, string text)
    {
        var file = Path.Combine(_assets, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);

        // The folder lists its files when made: a fresh one sees the new file.
        Resources.Assets = new AssetFolder(_assets);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Plays frames until <paramref name="condition"/> holds; fails after <paramref name="limitSeconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds)
    {
        // Real time: the game clock stands still while a full-screen ad is up.
        var end = Host.Time.UnscaledTimeAsDouble + limitSeconds;
        while (!condition())
        {
            Assert.True(Host.Time.UnscaledTimeAsDouble < end, $"Condition not met within {limitSeconds} s.");
            Host.RunFrame(Frame);
        }
    }

    public bool Logged(string message) => Logs.Entries.Any(e => e.Message == message);

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        BundleRuntime.Reset();
        Resources.Assets = new AssetFolder(Path.Combine(_assets, "missing"));
        Directory.Delete(_assets, recursive: true);
    }
}
