using Brimble.Ui;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble.Features.Settings;

/// <summary>
/// The desktop's keys. F1 opens the settings, F11 switches full screen, M turns all sound off or
/// on. The others press a main-screen button the way the pointer would at its centre: 1–4 the four
/// action buttons, ← → the world arrows, Space the carrier or else the gift. A button that is
/// hidden or covered by a window is not pressed; one that cannot act gives its refusal.
/// </summary>
public sealed class DesktopKeys : Component, IUpdatable
{
    public void Update()
    {
        var input = GameHost.Current.Input;
        if (!WindowMgr.HasInstance || !SettingsMgr.HasInstance)
        {
            return;
        }

        if (input.WasKeyPressed(Key.F1))
        {
            SettingsWindow.OpenWindow();
        }

        if (input.WasKeyPressed(Key.F11))
        {
            SettingsMgr.Instance.SetFullScreen(!SettingsMgr.Instance.mFullScreen.Val);
        }

        if (input.WasKeyPressed(Key.M))
        {
            SettingsMgr.Instance.ToggleAllSound();
        }

        if (WindowMgr.Instance.allList.GetValueOrDefault(nameof(MainWindow)) is not MainWindow { hasOpen: true } main)
        {
            return;
        }

        var bottom = main.mMainBottomView;
        PressKey(input, Key.Alpha1, bottom.cBtnIncome.btnMain);
        PressKey(input, Key.Alpha2, bottom.cBtnLayout.btnMain);
        PressKey(input, Key.Alpha3, bottom.cBtnRunner.btnMain);
        PressKey(input, Key.Alpha4, bottom.cBtnMerge.btnMain);
        PressKey(input, Key.Left, bottom.btnPre);
        PressKey(input, Key.Right, bottom.btnNext);
        if (input.WasKeyPressed(Key.Space) && !PressAsPointer(Carrier()))
        {
            PressAsPointer(Gift());
        }
    }

    /// <summary>
    /// Presses <paramref name="button"/> as a tap at its centre would reach it: not at all when
    /// it is hidden or something lies over it. True when the press reached it.
    /// </summary>
    public static bool PressAsPointer(KvButton? button)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy || button.GameObject.GetComponent<Engine.UI.RectTransform>() is not { } rect)
        {
            return false;
        }

        var hit = GameHost.Current.Ui.Raycast(rect.CanvasRect.Center);
        if (hit is null || !(ReferenceEquals(hit.Transform, button.Transform) || hit.Transform.IsChildOf(button.Transform)))
        {
            return false;
        }

        button.Press();
        return true;
    }

    private static void PressKey(InputState input, Key key, KvButton button)
    {
        if (input.WasKeyPressed(key))
        {
            PressAsPointer(button);
        }
    }

    private static KvButton? Carrier() =>
        WindowMgr.Instance.allList.GetValueOrDefault(nameof(FlyWrapperWindow)) is FlyWrapperWindow { flyRewardView.IsFlying: true } fly ? fly.flyRewardView.btnTap : null;

    private static KvButton? Gift()
    {
        var proxy = Scene.Active.FindObjectOfType<TipBtnProxy>();
        return proxy?.mTipBtnView?.btn;
    }
}
