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

    public override void Init() => mPassTime = 0f;

    public void Clear()
    {
    }

    /// <summary>The clock keeps running from an earlier notice still up: a replacement only lasts the rest of its duration.</summary>
    public void FlashTxt(FlashTxtType flashTxtType, float duration)
    {
        mFlashTxtType = flashTxtType;
        mDuration = duration;
        EventManager.Broadcast(new LGFlashTxt(flashTxtType, true));
    }

    public void Hide()
    {
        EventManager.Broadcast(new LGFlashTxt(mFlashTxtType, false));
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
}
