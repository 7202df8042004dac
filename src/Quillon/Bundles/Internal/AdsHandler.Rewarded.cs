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

    public event Action? OnRVLoadSucceedEvent { add => Reward.LoadSucceeded += value; remove => Reward.LoadSucceeded -= value; }

    public event Action? OnRVLoadFailedEvent { add => Reward.LoadFailed += value; remove => Reward.LoadFailed -= value; }

    public event Action? OnRVShownEvent { add => Reward.Shown += value; remove => Reward.Shown -= value; }

    public event Action? OnRVCloseEvent { add => Reward.Closed += value; remove => Reward.Closed -= value; }

    /// <summary>The player watched the rewarded ad to the end. Raised before <see cref="OnRVCloseEvent"/>.</summary>
    public event Action? OnRVRewardUserEvent;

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
