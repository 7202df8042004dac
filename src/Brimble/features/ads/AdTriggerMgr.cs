using Engine.Hosting;
using Engine.Logging;
using Plinth.Scheduling;
using Plinth.Singletons;
using Quillon.Bundles.Internal;

namespace Brimble;

/// <summary>
/// Asks for an interstitial after a stretch of play or a number of button presses, and starts
/// counting again whenever any ad is shown or requested.
/// </summary>
public sealed class AdTriggerMgr : LogicSingleton<AdTriggerMgr>, IAdTriggerCounters, IClickCounter
{
    /// <summary>How long the notice is up before the interstitial is asked for.</summary>
    public const float NoticeSeconds = 3.0f;

    public float mCurShowAdTime;
    public int mClickCount;

    private readonly Action _showAd;

    public AdTriggerMgr() => _showAd = ShowAd;

    public override void Init()
    {
        mCurShowAdTime = 0f;
        var handler = AdsHandler.Instance;
        handler.OnRVShownEvent += OnRVShownEvent;
        handler.OnInterShownEvent += OnInterShownEvent;
        var services = GameServices.Instance;
        services.AdTrigger = this;
        services.Clicks = this;
    }

    /// <summary>The time trigger: the notice first, the interstitial request a few seconds later.</summary>
    public void LogicUpdate()
    {
        mCurShowAdTime += GameHost.Current.Time.DeltaTime;
        if (mCurShowAdTime < DataMgr.Instance.TriggerAdAfterSecs)
        {
            return;
        }

        mCurShowAdTime = 0f;
        if (!NoAdMgr.Instance.IsNoAd)
        {
            // The ad trigger forces the floating texts on, so their manager is there.
            FlashTxtMgr.Instance.FlashTxt(FlashTxtType.Intertitial, NoticeSeconds);
        }

        Simulation.ScheduleCall(NoticeSeconds, _showAd);
    }

    /// <summary>One normal press of a main action button.</summary>
    public void IncClickCount()
    {
        mClickCount += 1;
        if (mClickCount >= DataMgr.Instance.TriggerAdAfterClickCount)
        {
            mClickCount = 0;
            ShowAd();
        }
    }

    public void ShowAd()
    {
        ResetTrigger();
        Log.Info("AdTriggerMgr  ShowInterstitialAD ");
        DataMgr.Instance.ShowIntertitialAd();
    }

    public void ResetTrigger()
    {
        mCurShowAdTime = 0f;
        mClickCount = 0;
    }

    public void ResetCounters() => ResetTrigger();

    public void Clear()
    {
    }

    private void OnRVShownEvent()
    {
        Log.Info("AdTriggerMgr OnRVShownEvent");
        ResetTrigger();
    }

    private void OnInterShownEvent()
    {
        Log.Info("AdTriggerMgr OnInterShownEvent");
        ResetTrigger();
    }
}
