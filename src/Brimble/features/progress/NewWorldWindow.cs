using Engine.Rendering;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>Stands in front of a locked world: its price and the button that unlocks it.</summary>
public sealed class NewWorldWindow : BaseWindowWrapper<NewWorldWindow>
{
    public const string InfoText = "COMPLETE World\nTO ENTER\nNext World!";

    // The template sets the parts; a window is only ever made from it.
    public Text mTextInfo = null!;
    public KvButton mBtnEnter = null!;
    public Text mTextCost = null!;

    // The enter button's face and its colours, ready and locked; from the template.
    public Image? mBtnEnterFace;
    public Color mEnterReadyColor = Color.White;
    public Color mEnterLockedColor = Color.White;

    private readonly Action _onEnter;

    public NewWorldWindow() => _onEnter = OnEnterClick;

    public static void OpenWindow(bool canUnlock, double unlockCost)
    {
        if (Instance is not { } window)
        {
            return;
        }

        OpenWindow();
        window.mTextInfo.Value = InfoText;
        window.mBtnEnter.Interactable = canUnlock;
        var color = canUnlock ? window.mEnterReadyColor : window.mEnterLockedColor;
        Util.SetColor(window.mBtnEnterFace, color);
        Util.SetColor(window.mBtnEnter.GameObject.GetComponent<Image>(), color.Scaled(0.8f));
        window.mTextCost.Value = Util.ShortStr(unlockCost, false);
    }

    public void OnEnterClick() => EventManager.Broadcast(new UIEventEnterNextWorld());

    public override void InitMsg() => mBtnEnter.onClick.AddListener(_onEnter);

    public override void ClearMsg() => mBtnEnter.onClick.RemoveListener(_onEnter);
}
