using Engine.Logging;
using Engine.Routines;
using Quillon.Services;
using Quillon.Services.Ads;
using Quillon.Services.Analytics;

namespace Quillon.Bundles.Internal;

public sealed partial class AdsHandler
{
    private readonly ErrorEventName _rewardLoadFailedName = new("ad_Total_Reward_LoadFailed:");
    private readonly ErrorEventName _rewardFailedShowName = new("ad_Total_Reward_FailedShow:");
    private Routine? rewardLoadRoutine;

    // Made once: a load or a show subscribes these, not new delegates.
    private LoadRoutine? _rewardLoad;
    private Action<RewardedAd?, AdError?>? _onRewardLoaded;
    private Action? _onRewardOpened;
    private Action? _onRewardClosed;
    private Action<AdError>? _onRewardFailedToShow;
    private Action? _onUserEarnedReward;
    private RewardedAd? rewardedAd;

    public event Action? OnRVLoadSucceedEvent;

    public event Action? OnRVLoadFailedEvent;

    public event Action? OnRVShownEvent;

    public event Action? OnRVCloseEvent;

    /// <summary>The player watched the rewarded ad to the end. Raised before <see cref="OnRVCloseEvent"/>.</summary>
    public event Action? OnRVRewardUserEvent;

    public event Action? OnRVFailedToShowEvent;

    public void LoadRewardAD()
    {
        if (rewardLoadRoutine is null)
        {
            rewardLoadRoutine = StartLoad(_rewardLoad ??= new LoadRoutine(this, RequestType.Reward, RequestRewardAD));
        }
    }

    public bool IsRewardADReady() => rewardedAd is not null && rewardedAd.CanShowAd();

    public void ShowRewardAD()
    {
        if (IsRewardADReady())
        {
            rewardedAd!.Show(_onUserEarnedReward ??= HandleUserEarnedReward);
        }
        else
        {
            LoadRewardAD();
        }
    }

    private void RequestRewardAD()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        BundleServices.Ads.LoadRewarded(rewardId, _onRewardLoaded ??= OnRewardLoaded);
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Reward_Request");
        AddRequestDelayTime(RequestType.Reward);
        Log.Info("【RequestRewardAD】");
    }

    private void OnRewardLoaded(RewardedAd? ad, AdError? error)
    {
        rewardLoadRoutine = null;
        if (ad is null || error is not null)
        {
            HandleRewardedAdFailedToLoad(error ?? new AdError(AdError.NoFill));
            return;
        }

        rewardedAd = ad;
        BundleServices.GameAnalytics.SubscribeImpressionRevenue(ad, SDK_NAME);
        HandleRewardedAdLoaded();
        ad.OnAdFullScreenContentOpened += _onRewardOpened ??= HandleRewardedAdOpening;
        ad.OnAdFullScreenContentClosed += _onRewardClosed ??= HandleRewardedAdClosed;
        ad.OnAdFullScreenContentFailed += _onRewardFailedToShow ??= HandleRewardedAdFailedToShow;
    }

    private void HandleRewardedAdLoaded()
    {
        Log.Info("【HandleRewardedAdLoaded event received");
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Reward_Loaded");
        OnRVLoadSucceedEvent?.Invoke();
        RemoveRequestFailTime(RequestType.Reward);
    }

    private void HandleRewardedAdFailedToLoad(AdError error)
    {
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Info("【HandleRewardedAdFailedToLoad event received with message: " + error.GetMessage());
        }

        BundleServices.GameAnalytics.NewDesignEvent(_rewardLoadFailedName.For(error));
        OnRVLoadFailedEvent?.Invoke();
        LoadRewardAD();
        AddRequestFailTime(RequestType.Reward);
    }

    private void HandleRewardedAdOpening()
    {
        Log.Info("【HandleRewardedAdOpening event received");
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Reward_Showed");
        BundleServices.GameAnalytics.NewAdEvent(AdEventAction.Show, AdEventType.RewardedVideo, SDK_NAME, "ad_Total_Reward_Showed");
        OnRVShownEvent?.Invoke();
    }

    private void HandleRewardedAdClosed()
    {
        Log.Info("【HandleRewardedAdClosed event received");
        OnRVCloseEvent?.Invoke();
        LoadRewardAD();
    }

    private void HandleRewardedAdFailedToShow(AdError error)
    {
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Info("【HandleRewardedAdFailedToShow event received with message: " + error.GetMessage());
        }

        OnRVFailedToShowEvent?.Invoke();
        BundleServices.GameAnalytics.NewDesignEvent(_rewardFailedShowName.For(error));
        LoadRewardAD();
    }

    private void HandleUserEarnedReward()
    {
        Log.Info("【HandleUserEarnedReward event received");
        OnRVRewardUserEvent?.Invoke();
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Reward_Done");
    }
}
