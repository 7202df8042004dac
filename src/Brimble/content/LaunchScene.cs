using Brimble.Content.Stage;
using Brimble.Features.Ads;
using Brimble.Features.Settings;
using Brimble.Features.Sound;
using Brimble.Ui;
using Engine;
using Engine.Content;
using Engine.UI;
using Plinth.Debugging;
using Plinth.Windows;
using Quillon;
using Quillon.Bundles.Internal;

namespace Brimble.Content;

/// <summary>
/// Builds the first scene: the game's content, the interface root, the ads and analytics bundle
/// at the root, the launch object with its switches, the cameras and the physics of the world view.
/// </summary>
public static class LaunchScene
{
    /// <summary>The folder of the game's own resources under assets/.</summary>
    public const string ProjectShortName = "Brimble";

    /// <summary>
    /// Builds the scene into the active scene; the launch object starts on the next frame.
    /// <paramref name="debug"/> switches the developer overlay and its key commands on;
    /// <paramref name="tuning"/> holds NAME=VALUE overrides of the shipped tuning. A game is
    /// started through <see cref="GameSession"/>, which installs the bundle's services first.
    /// </summary>
    public static GameLaunch Build(bool debug, IReadOnlyList<string>? tuning = null)
    {
        GameContent.Register(Resources.Catalog);
        BuildUiRoot();
        BuildBundle();
        WorldStage.Build();
        new GameObject(nameof(DebugMgr)).AddComponent<DebugMgr>().IsDebug = debug;
        new GameObject(nameof(SoundBoard)).AddComponent<SoundBoard>();
        SettingsScene.Build();
        var root = new GameObject("Launch");
        var launch = root.AddComponent<GameLaunch>();
        launch.mProjectShortName = ProjectShortName;
        LaunchTuning.Apply(launch, tuning);

        // The loading and message windows must exist before the tables load.
        launch.mUIPrefabs = [Resources.Catalog.Load(GameContent.WindowPathPrefix + nameof(LoadingWindow))!, Resources.Catalog.Load(GameContent.WindowPathPrefix + nameof(MsgTipWindow))!];
        new GameObject(nameof(WindowEscape)).AddComponent<WindowEscape>();

        // Every feature of the game is on; a build can switch one off here.
        launch.mEnableUpgrade = true;
        launch.mEnableTip = true;
        launch.mEnableMission = true;
        launch.mEnableAchievement = true;
        launch.mEnableShop = true;
        launch.mEnableSpin = true;
        launch.mEnableFlashTxt = true;

        // Missions pay diamonds, so the offers that spend them are shown.
        DataMgr.Instance.mEnableDiamond = true;
        return launch;
    }

    /// <summary>
    /// The bundle object at the root of the scene; it starts analytics and ads as it wakes, before
    /// the launch, so the ad handler is there when the ad trigger subscribes to it.
    /// </summary>
    private static void BuildBundle()
    {
        using (Scene.Active.BeginConstruction())
        {
            var bundle = new GameObject("QnSDKBundle").AddComponent<QnSDKBundleBehaviour>();
            bundle.QnLogLevel = QnLogLevel.DEBUG;
        }

        var services = GameServices.Instance;
        services.Ads = new BundleAdService();
        services.Analytics = new BundleDesignEvents();
    }

    /// <summary>
    /// The interface root with its four canvases, all in the world form (the canvas 10 units tall),
    /// so effects measured in world units and flights from one canvas to another agree.
    /// </summary>
    private static void BuildUiRoot()
    {
        var root = UIRootTwoD.Build();
        foreach (var canvas in new[] { root.normalCanvas, root.modalCanvas, root.tipCanvas, root.systemCanvas })
        {
            canvas!.RenderMode = CanvasRenderMode.World;
        }
    }
}
