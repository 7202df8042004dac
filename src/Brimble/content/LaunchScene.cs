using Brimble.Content.Stage;
using Brimble.Ui;
using Engine;
using Engine.Content;
using Engine.UI;
using Plinth.Debugging;
using Plinth.Windows;

namespace Brimble.Content;

/// <summary>
/// Builds the first scene: the game's content, the interface root and the launch object with its
/// switches, the cameras and the physics of the world view.
/// </summary>
public static class LaunchScene
{
    /// <summary>The folder of the game's own resources under assets/.</summary>
    public const string ProjectShortName = "Brimble";

    /// <summary>
    /// Builds the scene into the active scene; the launch object starts on the next frame.
    /// <paramref name="debug"/> switches the developer overlay and its key commands on.
    /// </summary>
    public static GameLaunch Build(bool debug = true)
    {
        GameContent.Register(Resources.Catalog);
        BuildUiRoot();
        WorldStage.Build();
        new GameObject(nameof(DebugMgr)).AddComponent<DebugMgr>().IsDebug = debug;
        var root = new GameObject("Launch");
        var launch = root.AddComponent<GameLaunch>();
        launch.mProjectShortName = ProjectShortName;

        // The loading and message windows must exist before the tables load.
        launch.mUIPrefabs = [Resources.Catalog.Load(GameContent.WindowPathPrefix + nameof(LoadingWindow))!, Resources.Catalog.Load(GameContent.WindowPathPrefix + nameof(MsgTipWindow))!];
        new GameObject(nameof(WindowEscape)).AddComponent<WindowEscape>();

        // The features whose switch the scene owns stay off until their managers exist.
        launch.mEnableUpgrade = false;
        launch.mEnableTip = false;
        launch.mEnableMission = false;
        launch.mEnableAchievement = false;
        launch.mEnableShop = false;
        launch.mEnableSpin = false;
        launch.mEnableFlashTxt = true;
        return launch;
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
