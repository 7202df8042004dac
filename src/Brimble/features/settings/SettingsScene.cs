using Engine;

namespace Brimble.Features.Settings;

/// <summary>Puts the settings into the first scene: the manager (which applies the saved settings at once), the desktop keys and the frame-rate label.</summary>
public static class SettingsScene
{
    public static void Build()
    {
        new GameObject(nameof(SettingsMgr)).AddComponent<SettingsMgr>();
        new GameObject(nameof(DesktopKeys)).AddComponent<DesktopKeys>();
        FrameRateLabel.Build();
    }
}
