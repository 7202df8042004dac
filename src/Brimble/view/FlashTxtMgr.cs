using Engine.Hosting;
using Plinth.Events;
using Plinth.Singletons;

namespace Brimble;

/// <summary>Which one-line notice is up over the screen, and for how much longer.</summary>
public sealed class FlashTxtMgr : LogicSingleton<FlashTxtMgr>
{
    public FlashTxtType mFlashTxtType = FlashTxtType.None;
    public float mDuration;
    public float mPassTime;

    // One event, filled anew for each broadcast: listeners read it while it is raised and keep nothing.
    private readonly LGFlashTxt _flash = new(FlashTxtType.None, false);

    public override void Init() => mPassTime = 0f;

    public void Clear()
    {
    }

    /// <summary>The clock keeps running from an earlier notice still up: a replacement only lasts the rest of its duration.</summary>
    public void FlashTxt(FlashTxtType flashTxtType, float duration)
    {
        mFlashTxtType = flashTxtType;
        mDuration = duration;
        Broadcast(flashTxtType, true);
    }

    public void Hide()
    {
        Broadcast(mFlashTxtType, false);
        mPassTime = 0f;
        mFlashTxtType = FlashTxtType.None;
    }

    public void Hide(FlashTxtType txtType)
    {
        if (mFlashTxtType == txtType)
        {
            Hide();
        }
    }

    public void LogicUpdate()
    {
        if (mFlashTxtType == FlashTxtType.None)
        {
            return;
        }

        mPassTime += GameHost.Current.Time.DeltaTime;
        if (mPassTime >= mDuration)
        {
            Hide();
        }
    }

    private void Broadcast(FlashTxtType type, bool show)
    {
        _flash.mFlashTxtType = type;
        _flash.mIsShow = show;
        EventManager.Broadcast(_flash);
    }
}
