/*
 * Turns each LGFlashTxt event into a shown or hidden label. InitCtrl starts with the label hidden,
 * InitMsg subscribes and ClearMsg unsubscribes. The window keeps no time of its own: the label
 * goes when an event with mIsShow false arrives.
 */
using Engine;
using Engine.UI;
using Plinth.Events;
using Plinth.Windows;

namespace Brimble;

/// <summary>Shows the notice <see cref="FlashTxtMgr"/> puts up, in the words of its template's map.</summary>
public sealed class FlashTxtWindow : BaseWindowWrapper<FlashTxtWindow>
{
    public FlashType2String mFlashType2String = new();
    public GameObject? mTxtParent;
    public Text? mTxt;

    private Action<LGFlashTxt>? _onFlash;

    public override void InitCtrl()
    {
        base.InitCtrl();
        mTxtParent?.SetActive(false);
    }

    public override void InitMsg()
    {
        base.InitMsg();
        // Kept in a field so that ClearMsg removes the same delegate that was added here.
        EventManager.AddListener(_onFlash ??= OnFlash);
    }

    public override void ClearMsg()
    {
        if (_onFlash is not null)
        {
            EventManager.RemoveListener(_onFlash);
        }

        base.ClearMsg();
    }

    public void OnFlash(LGFlashTxt flashTxt)
    {
        if (!flashTxt.mIsShow)
        {
            mTxtParent?.SetActive(false);
            return;
        }

        // A type missing from the map changes nothing, so a notice already up keeps its old words.
        if (mFlashType2String.TryGetValue(flashTxt.mFlashTxtType, out var text))
        {
            mTxtParent?.SetActive(true);
            if (mTxt is not null)
            {
                mTxt.Value = text;
            }
        }
    }
}
