using Engine;
using Engine.Hosting;
using Engine.Logging;
using Quillon.Services;

namespace Quillon.Bundles.Internal;

/// <summary>
/// The bundle's bootstrap: one object at the root of the first scene. When it is created it checks
/// its place, loads the settings, adds the routine runner and the play-time tracker, sets the log
/// level and starts analytics, then ads. Set <see cref="QnLogLevel"/> before it wakes (build the
/// object inside <see cref="Scene.BeginConstruction"/>).
/// </summary>
/// <remarks>
/// It also writes the services' recorded events out at the end of every frame, and when the game
/// pauses or quits.
/// </remarks>
public sealed class QnSDKBundleBehaviour : Component, IUpdatable, ILateUpdatable, IApplicationListener
{
    public const string TAG = "QnSDKBundle";

    /// <summary>Where the frame-rate label is drawn.</summary>
    public static readonly LabelRect FpsRect = new(40f, 0f, 100f, 20f);

    private static QnSDKBundleBehaviour? _instance;

    private SDKBundleSettings? _Settings;
    private float fps;
    private string fpsText = "";
    private float curTime;
    private float lastUpdate;

    /// <summary>The level of the bundle's log.</summary>
    public QnLogLevel QnLogLevel { get; set; } = QnLogLevel.DEBUG;

    public static QnSDKBundleBehaviour? Instance => IsLive(_instance) ? _instance : null;

    public SDKBundleSettings? Settings => _Settings;

    /// <summary>The frame-rate label's font size: 30 once the bundle has started.</summary>
    public int FontSize { get; private set; }

    /// <summary>Whether the user interface should draw <see cref="FpsText"/> at <see cref="FpsRect"/>.</summary>
    public bool ShowsFps => _Settings is { enableFPS: true };

    public string FpsText => fpsText;

    public void InitAnalytics()
    {
        AnalyticsManager.Initialize(_Settings ?? new SDKBundleSettings(), consent: false);
        QnLog.Log(TAG, "Initializing Analytics");
    }

    public void InitAd()
    {
        AdManager.Instance.Init();
        QnLog.Log(TAG, "Initializing Ad");
    }

    public void Update()
    {
        if (!ShowsFps)
        {
            return;
        }

        var time = GameHost.Current.Time;
        var sinceLast = time.UnscaledTime - lastUpdate;
        if (sinceLast > 0f)
        {
            fps = 1f / sinceLast;
        }

        lastUpdate = time.UnscaledTime;
        curTime += time.DeltaTime;
        if (curTime >= 0.5f)
        {
            curTime = 0f;
            fpsText = "FPS: " + fps.ToString("0.0");
        }
    }

    public void LateUpdate() => BundleServices.Recorder.Flush();

    public void OnApplicationFocus(bool hasFocus)
    {
    }

    public void OnApplicationPause(bool paused)
    {
        BundleServices.Recorder.Flush();
        if (!paused)
        {
            AnalyticsManager.OnApplicationResume();
        }
    }

    public void OnApplicationQuit() => BundleServices.Recorder.Flush();

    /// <summary>Forgets the registered bundle, for a new game in the same process.</summary>
    internal static void ResetInstance() => _instance = null;

    protected override void Awake()
    {
        if (Transform.Parent is not null)
        {
            Log.Error("QnSDKBundle prefab HAS to be at the ROOT level!");
            return;
        }

        _Settings = SDKBundleSettings.Load();
        if (_Settings is null)
        {
            Log.Error("Can't find QnSDKBundle Settings file.");
            return;
        }

        if (IsLive(_instance) && !ReferenceEquals(_instance, this))
        {
            GameObject.Destroy();
            return;
        }

        _instance = this;
        GameObject.AddComponent<CoDelegator>();
        GameObject.AddComponent<QnSDKTime>();

        // The engine has one scene for the whole run, so the object already outlives everything else.
        FontSize = 30;
        if (Tracking.TryIsAdvertisingTracking())
        {
            Tracking.TryRequestTracking();
        }

        QnLog.Initialize(QnLogLevel);
        InitAnalytics();
        InitAd();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            BundleServices.Recorder.Flush();
        }
    }

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] QnSDKBundleBehaviour? bundle) =>
        bundle is not null && !bundle.IsDestroyed && !bundle.GameObject.IsDestroyed && ReferenceEquals(bundle.GameObject.Scene, Scene.Active);
}
