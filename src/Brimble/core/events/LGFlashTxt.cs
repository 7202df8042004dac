using Plinth.Events;

namespace Brimble;

/// <summary>Shows or hides a floating-text banner.</summary>
public sealed class LGFlashTxt(FlashTxtType mFlashTxtType, bool mIsShow) : GameEvent
{
    public FlashTxtType mFlashTxtType = mFlashTxtType;
    public bool mIsShow = mIsShow;
}
