using System.Collections;
using Engine.Hosting;
using Engine.Logging;
using Quillon.Bundles.Internal;

namespace Quillon;

public sealed partial class AdManager
{
    public bool IsInterstitialADReady() => AdsHandler.Instance.IsInterstitialADReady();

    public bool IsRewardADReady() => AdsHandler.Instance.IsRewardADReady();

    /// <summary>Shows an interstitial if the interval has passed, ads are not removed and one is loaded.</summary>
    public void ShowInterstitialAD()
    {
        if (m_isRemoveAD || !isReadyInterTime)
        {
            Log.Info(string.Format("【Skip Inter! IsRemoveAD_{0}:InterTime_{1}", m_isRemoveAD, isReadyInterTime));
            return;
        }

        // One full-screen ad at a time: asked for under another, it would fail to show and still be counted.
        if (IsPlayingAD)
        {
            Log.Info("【Skip Inter! An ad is playing");
            return;
        }

        if (IsInterstitialADReady())
        {
            AdsHandler.Instance.ShowInterstitialAD();
            InterstitialAdCount += 1;
            curInterTime = 0f;
            isReadyInterTime = false;
            IsPlayingAD = true;
        }
        else if (interLogEvent.IsReadyLogEvent())
        {
            interLogEvent.AddDelayTime();
            DesignEvent("ad_Total_Interstitial_Not_Load");
        }
    }

    /// <summary>
    /// Shows a rewarded ad under the placement <paramref name="adName"/>. <paramref name="doneCallBack"/>
    /// runs 0.1 s after the ad was watched to the end; <paramref name="failedCallBack"/> if it fails
    /// to show. When no ad is loaded, neither runs.
    /// </summary>
    public void ShowRewardAD(string adName, Action? doneCallBack, Action? failedCallBack = null)
    {
        DesignEvent("ad_" + adName + "_Reward_BtnClick");
        if (IsRewardADReady())
        {
            AdName = adName;
            rewardDoneCallBack = doneCallBack;
            rewardFailedCallBack = failedCallBack;
            DesignEvent("ad_" + adName + "_Reward_Showed");
            AdsHandler.Instance.ShowRewardAD();
            IsPlayingAD = true;
        }
        else if (rewardLogEvent.IsReadyLogEvent())
        {
            rewardLogEvent.AddDelayTime();
            DesignEvent("ad_Total_Reward_Not_Load");
            DesignEvent("ad_" + adName + "_Reward_Not_Load");
        }
    }

    public void OnInterClose()
    {
        IsPlayingAD = false;
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    public void OnRVClose() => IsPlayingAD = false;

    public void OnRVRewardUser()
    {
        RewardAdCount += 1;
        DesignEvent("ad_" + AdName + "_Reward_Done");
        AdName = null;
        GameHost.Current.Routines.Start(GrantRewardLater(), this);
    }

    public void OnRVFailedToShow()
    {
        // Nothing is on screen after a failed show.
        IsPlayingAD = false;
        DesignEvent("ad_" + AdName + "_Reward_FailedShow");
        var failed = rewardFailedCallBack;
        rewardFailedCallBack = null;
        failed?.Invoke();
    }

    // Not closed either: without this the flag would stay set for the rest of the run.
    private void OnInterFailedToShow() => IsPlayingAD = false;

    private IEnumerator GrantRewardLater()
    {
        yield return delayRewardTime;

        // Taken before the call, so a callback that asks for another ad keeps its own.
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;
        done?.Invoke();
        ResetInterTime();
    }
}
