using Engine.Logging;
using Quillon.Services;
using Quillon.Services.Ads;
using Quillon.Services.Analytics;

namespace Quillon.Bundles.Internal;

public sealed partial class AdsHandler
{
    private static readonly FullScreenFormat Rewarded = new(
        RequestType.Reward,
        AdEventType.RewardedVideo,
        RequestEvent: "ad_Total_Reward_Request",
        RequestLog: "【RequestRewardAD】",
        LoadedEvent: "ad_Total_Reward_Loaded",
        LoadedLog: "【HandleRewardedAdLoaded event received",
        LoadFailedEventPrefix: "ad_Total_Reward_LoadFailed:",
        LoadFailedLog: "【HandleRewardedAdFailedToLoad event received with message: ",
        ShowedEvent: "ad_Total_Reward_Showed",
        OpenedLog: "【HandleRewardedAdOpening event received",
        ClosedLog: "【HandleRewardedAdClosed event received",
        FailedShowEventPrefix: "ad_Total_Reward_FailedShow:",
        FailedShowLog: "【HandleRewardedAdFailedToShow event received with message: ",
        OpeningIsFinishedShow: false,
        ReloadAfterFailedShow: true);

    private FullScreenSlot<RewardedAd>? _reward;
    private Action? _onUserEarnedReward;

    private FullScreenSlot<RewardedAd> Reward => _reward ??= new(this, Rewarded, () => rewardId, static (id, loaded) => BundleServices.Ads.LoadRewarded(id, loaded));

    /// <summary>
    /// A rewarded ad has loaded and is ready; raised before its pacing is reset and its screen
    /// events are wired. A handler may show it at once.
    /// </summary>
    public event Action? OnRVLoadSucceedEvent { add => Reward.LoadSucceeded += value; remove => Reward.LoadSucceeded -= value; }

    /// <summary>
    /// A rewarded load failed; raised after the failure is recorded and before the retry is paced.
    /// A handler may show or load, but the retry is already on its way.
    /// </summary>
    public event Action? OnRVLoadFailedEvent { add => Reward.LoadFailed += value; remove => Reward.LoadFailed -= value; }

    /// <summary>
    /// A rewarded ad opened on screen; raised after its show is recorded. A handler may pause the
    /// game; it must not show another ad.
    /// </summary>
    public event Action? OnRVShownEvent { add => Reward.Shown += value; remove => Reward.Shown -= value; }

    /// <summary>
    /// The player closed the rewarded ad (after <see cref="OnRVRewardUserEvent"/> when it was
    /// watched to the end); raised before the next load starts. A handler may resume the game or
    /// show another ad.
    /// </summary>
    public event Action? OnRVCloseEvent { add => Reward.Closed += value; remove => Reward.Closed -= value; }

    /// <summary>
    /// The player watched the rewarded ad to the end; raised before <see cref="OnRVCloseEvent"/>
    /// and before the reward is recorded. A handler grants the reward; it must not show another ad
    /// before the close.
    /// </summary>
    public event Action? OnRVRewardUserEvent;

    /// <summary>
    /// A rewarded ad could not be shown; raised after the failure is logged, before it is recorded
    /// and a new load starts. A handler runs the caller's failure action; it grants no reward.
    /// </summary>
    public event Action? OnRVFailedToShowEvent { add => Reward.FailedToShow += value; remove => Reward.FailedToShow -= value; }

    public void LoadRewardAD() => Reward.Load();

    public bool IsRewardADReady() => Reward.IsReady;

    public void ShowRewardAD()
    {
        if (Reward.IsReady)
        {
            Reward.Ad!.Show(_onUserEarnedReward ??= HandleUserEarnedReward);
        }
        else
        {
            Reward.Load();
        }
    }

    private void HandleUserEarnedReward()
    {
        Log.Info("【HandleUserEarnedReward event received");
        OnRVRewardUserEvent?.Invoke();
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Reward_Done");
    }
}
