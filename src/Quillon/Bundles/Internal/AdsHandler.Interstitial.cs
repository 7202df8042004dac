using Engine.Logging;
using Engine.Routines;
using Quillon.Services;
using Quillon.Services.Ads;
using Quillon.Services.Analytics;

namespace Quillon.Bundles.Internal;

public sealed partial class AdsHandler
{
    private readonly ErrorEventName _interLoadFailedName = new("ad_Total_Interstitial_LoadFailed:");
    private readonly ErrorEventName _interFailedShowName = new("ad_Total_Interstitial_FailedShow:");
    private Routine? interLoadRoutine;

    // Made once: a load or a show subscribes these, not new delegates.
    private LoadRoutine? _interLoad;
    private Action<InterstitialAd?, AdError?>? _onInterLoaded;
    private Action? _onInterOpened;
    private Action? _onInterClosed;
    private Action<AdError>? _onInterFailedToShow;
    private InterstitialAd? interstitialAd;

    public event Action? OnInterLoadFailEvent;

    public event Action? OnInterLoadSucceedEvent;

    public event Action? OnInterShownEvent;

    public event Action? OnInterSucceedShownEvent;

    public event Action? OnInterFailedToShowEvent;

    public event Action? OnInterCloseEvent;

    public void LoadInterAD()
    {
        if (interLoadRoutine is null)
        {
            interLoadRoutine = StartLoad(_interLoad ??= new LoadRoutine(this, RequestType.Inter, RequestInterAD));
        }
    }

    public bool IsInterstitialADReady() => interstitialAd is not null && interstitialAd.CanShowAd();

    public void ShowInterstitialAD()
    {
        if (IsInterstitialADReady())
        {
            interstitialAd!.Show();
        }
        else
        {
            LoadInterAD();
        }
    }

    private void RequestInterAD()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        BundleServices.Ads.LoadInterstitial(interId, _onInterLoaded ??= OnInterLoaded);
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Interstitial_Request");
        AddRequestDelayTime(RequestType.Inter);
        Log.Info("【RequestInterAD");
    }

    private void OnInterLoaded(InterstitialAd? ad, AdError? error)
    {
        interLoadRoutine = null;
        if (ad is null || error is not null)
        {
            HandleOnAdFailedToLoad(error ?? new AdError(AdError.NoFill));
            return;
        }

        interstitialAd = ad;
        BundleServices.GameAnalytics.SubscribeImpressionRevenue(ad, SDK_NAME);
        HandleOnAdLoaded();
        ad.OnAdFullScreenContentOpened += _onInterOpened ??= HandleOnAdOpened;
        ad.OnAdFullScreenContentClosed += _onInterClosed ??= HandleAdClosed;
        ad.OnAdFullScreenContentFailed += _onInterFailedToShow ??= HandleAdFailedToShow;
    }

    private void HandleOnAdLoaded()
    {
        Log.Info("【HandleOnAdLoaded event received");
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Interstitial_Loaded");
        OnInterLoadSucceedEvent?.Invoke();
        RemoveRequestFailTime(RequestType.Inter);
    }

    private void HandleOnAdFailedToLoad(AdError error)
    {
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Info("【HandleOnAdFailedToLoad event received with message: " + error.GetMessage());
        }

        BundleServices.GameAnalytics.NewDesignEvent(_interLoadFailedName.For(error));
        OnInterLoadFailEvent?.Invoke();
        LoadInterAD();
        AddRequestFailTime(RequestType.Inter);
    }

    private void HandleOnAdOpened()
    {
        Log.Info("【HandleOnAdOpened event received");
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Interstitial_Showed");
        BundleServices.GameAnalytics.NewAdEvent(AdEventAction.Show, AdEventType.Interstitial, SDK_NAME, "ad_Total_Interstitial_Showed");
        OnInterShownEvent?.Invoke();

        // The network has no later "shown" signal than the opening: an ad that opened has shown.
        OnInterSucceedShownEvent?.Invoke();
    }

    private void HandleAdClosed()
    {
        Log.Info("【HandleAdClosed event received");
        OnInterCloseEvent?.Invoke();
        LoadInterAD();
    }

    private void HandleAdFailedToShow(AdError error)
    {
        BundleServices.GameAnalytics.NewDesignEvent(_interFailedShowName.For(error));
        OnInterFailedToShowEvent?.Invoke();
    }
}
