/*
 * Follows a probe window from its catalog entry to its closing. The entry is registered while the
 * game is being configured, the window is opened by type, and a simulated tap then closes it. The
 * pointer is driven by hand, one frame for the press and one for the release.
 */
using Brimble.Content;
using Brimble.Content.Ui;
using Brimble.Tests.Core;
using Engine.Content;
using Plinth.Content;
using Plinth.Windows;

namespace Brimble.Tests.Content;

public sealed class WindowContentTests
{
    [Fact]
    public void A_window_template_in_the_catalog_opens_masked_under_its_canvas_and_closes_on_a_tap_outside()
    {
        // Each game starts on an empty catalog: the probe joins this game's before its launch runs.
        var game = new GameRun(configure: static _ => Resources.Catalog.Register(GameContent.WindowPathPrefix + nameof(ProbeWindow), static () => UiKit.WindowRoot<ProbeWindow>(info =>
        {
            info.windowType = WindowType.Modal;
            info.mask = true;
            info.closeOnEmpty = true;
        })));

        Assert.Contains(ResUsed.Instance.mUIPrefabs, t => t.Name == "Win_" + nameof(ProbeWindow));
        WindowMgr.Instance.OpenWindow<ProbeWindow>();
        // The reference is taken while the window is open, because its state is read again after
        // it has closed.
        var window = WindowMgr.Instance.GetWindow(nameof(ProbeWindow))!;
        game.Run(2);

        Assert.Same(UIRootTwoD.Instance!.modalCanvas!.Transform, window.Transform.Parent);
        // The mask is the sibling just before the window, so it lies behind it.
        var mask = window.Transform.Parent!.GetChild(window.Transform.GetSiblingIndex() - 1);
        Assert.Equal("Mask", mask.Name);
        Assert.True(mask.GameObject.ActiveSelf);

        // The close button fills the window behind its content: a tap anywhere closes it.
        game.Host.Input.BeginFrame();
        game.Host.Input.SetPointer(new System.Numerics.Vector2(375, 667), held: true);
        game.Host.RunFrame(GameRun.Frame);
        game.Host.Input.BeginFrame();
        game.Host.Input.SetPointer(new System.Numerics.Vector2(375, 667), held: false);
        game.Host.RunFrame(GameRun.Frame);

        Assert.False(window.hasOpen);
        Assert.False(mask.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Adds nothing of its own, so what the test sees comes from the base class and the template's
    /// settings.
    /// </summary>
    private sealed class ProbeWindow : BaseWindowWrapper<ProbeWindow>
    {
    }
}
