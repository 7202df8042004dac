using Engine;
using Engine.Content;
using Plinth.Content;

namespace Brimble.Content;

/// <summary>
/// Builds the first scene: the launch object with its switches. The interface root, cameras and
/// the world view join it as they land.
/// </summary>
public static class LaunchScene
{
    /// <summary>The folder of the game's own resources under assets/.</summary>
    public const string ProjectShortName = "Brimble";

    /// <summary>Builds the scene into the active scene; the launch object starts on the next frame.</summary>
    public static GameLaunch Build()
    {
        // The shared list names no templates yet: windows and effects add theirs as they land.
        Resources.Catalog.RegisterAsset(ResUsed.ResPath, static () => new ResUsed());
        var root = new GameObject("Launch");
        var launch = root.AddComponent<GameLaunch>();
        launch.mProjectShortName = ProjectShortName;

        // The features whose switch the scene owns stay off until their managers exist.
        launch.mEnableUpgrade = false;
        launch.mEnableTip = false;
        launch.mEnableMission = false;
        launch.mEnableAchievement = false;
        launch.mEnableShop = false;
        launch.mEnableSpin = false;
        launch.mEnableFlashTxt = false;
        return launch;
    }
}
