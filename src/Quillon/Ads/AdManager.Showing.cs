using Engine.Hosting;
using Engine.Logging;
using Quillon.Bundles.Internal;
using Quillon.Services;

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
            // Asked for often: the line is built only when someone reads it.
            if (Log.IsEnabled(LogLevel.Info))
            {
                Log.Info(string.Format("【Skip Inter! IsRemoveAD_{0}:InterTime_{1}", m_isRemoveAD, isReadyInterTime));
            }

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
        var events = PlacementEvents.Of(placementEvents, adName);
        DesignEvent(events.BtnClick);
        if (IsRewardADReady())
        {
            AdName = adName;
            rewardDoneCallBack = doneCallBack;
            rewardFailedCallBack = failedCallBack;
            DesignEvent(events.Showed);
            AdsHandler.Instance.ShowRewardAD();
            IsPlayingAD = true;
        }
        else if (rewardLogEvent.IsReadyLogEvent())
        {
            rewardLogEvent.AddDelayTime();
            DesignEvent("ad_Total_Reward_Not_Load");
            DesignEvent(events.NotLoad);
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
        DesignEvent(PlacementEvents.Of(placementEvents, AdName).Done);
        AdName = null;

        // The body is reused unless an earlier grant is still waiting.
        if (_grantRoutine is { IsRunning: true })
        {
            GameHost.Current.Routines.Start(new DelayedCall(GrantReward).Arm(delayRewardTime), this);
        }
        else
        {
            _grantRoutine = GameHost.Current.Routines.Start((_grantLater ??= new DelayedCall(GrantReward)).Arm(delayRewardTime), this);
        }
    }

    public void OnRVFailedToShow()
    {
        // Nothing is on screen after a failed show.
        IsPlayingAD = false;
        DesignEvent(PlacementEvents.Of(placementEvents, AdName).FailedShow);
        var failed = rewardFailedCallBack;
        rewardFailedCallBack = null;
        failed?.Invoke();
    }

    // Not closed either: without this the flag would stay set for the rest of the run.
    private void OnInterFailedToShow() => IsPlayingAD = false;

    private void GrantReward()
    {
        // Taken before the call, so a callback that asks for another ad keeps its own.
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;
        done?.Invoke();
        ResetInterTime();
    }
}
