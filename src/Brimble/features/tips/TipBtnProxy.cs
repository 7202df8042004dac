using Engine;

namespace Brimble;

/// <summary>
/// Holds the main screen's tip button: the button hides whenever no tip is out, so the view that
/// listens for tips lives on this parent, which stays active.
/// </summary>
public sealed class TipBtnProxy : Component
{
    public const string ButtonName = "TipBtn";

    public TipBtnView? mTipBtnView;

    protected override void Awake()
    {
        if (Transform.Find(ButtonName) is not { } button)
        {
            return;
        }

        button.GameObject.SetActive(false);
        mTipBtnView = new TipBtnView(button.GameObject);
        mTipBtnView.InitMsg();
    }

    protected override void OnDestroy() => mTipBtnView?.ClearMsg();
}
