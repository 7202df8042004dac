using Brimble.Features.Ads;
using Engine;
using Engine.Input;
using Plinth.Windows;

namespace Brimble.Ui;

/// <summary>
/// The desktop's Escape key: closes a stand-in ad that may be closed, or else the most recently
/// opened window other than the main screen, the loading window and the layers that stay open all
/// game (floating texts, the fly carrier).
/// </summary>
public sealed class WindowEscape : Component, IUpdatable
{
    public void Update()
    {
        var host = Engine.Hosting.GameHost.Current;
        if (!host.Input.WasKeyPressed(Key.Escape))
        {
            return;
        }

        // A stand-in ad covers every window: Escape is its close button, never the window's behind it.
        if (host.Scene.FindObjectOfType<AdOverlayView>() is { IsShowing: true } ad)
        {
            ad.Escape();
            return;
        }

        if (!WindowMgr.HasInstance)
        {
            return;
        }

        var open = WindowMgr.Instance.openList;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            var name = open[i];
            if (StaysOpen(name))
            {
                continue;
            }

            // Escape is the window's close button: it waits as the button does.
            if (WindowMgr.Instance.allList.GetValueOrDefault(name) is IHoldsOpen { HoldsOpen: true })
            {
                return;
            }

            WindowMgr.Instance.CloseWindow(name);
            return;
        }
    }

    /// <summary>The main screen, the loading cover and the layers open all game, which no player closes.</summary>
    public static bool StaysOpen(string windowName) =>
        windowName is nameof(MainWindow) or nameof(LoadingWindow) or nameof(FlashTxtWindow) or nameof(FlyWrapperWindow);
}
