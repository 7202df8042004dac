using System.Collections;
using Engine.Logging;
using Engine.Routines;
using Quillon.Services;
using Quillon.Services.Ads;

namespace Quillon.Bundles.Internal;

public sealed partial class AdsHandler
{
    private readonly ErrorEventName _bannerLoadFailedName = new("ad_Total_Banner_LoadFailed:");
    private Routine? bannerLoadRoutine;
    private BannerView? bannerView;

    /// <summary>
    /// The banner has loaded (and shown, if a show was waiting for it); raised before the load is
    /// recorded. A handler may show or hide it.
    /// </summary>
    public event Action? OnBannerLoadSucceedEvent;

    /// <summary>
    /// A banner load failed; raised before the retry is paced. A handler may hide the banner spot;
    /// the retry is already on its way.
    /// </summary>
    public event Action? OnBannerLoadFailEvent;

    /// <summary>
    /// The player tapped the banner and left for its page; raised as the page opens. A handler may
    /// pause the game.
    /// </summary>
    public event Action? OnBannerClickEvent;

    /// <summary>
    /// The banner is on screen; raised from the show, after the waiting flag is cleared. A handler
    /// may hide it again.
    /// </summary>
    public event Action? OnBannerShownEvent;

    /// <summary>
    /// The page a banner tap opened has closed; raised after the banner is marked unloaded and
    /// before a new load starts. A handler may resume the game.
    /// </summary>
    public event Action? OnBannerCloseEvent;

    public bool IsBannerLoad { get; private set; }

    /// <summary>A banner was asked for before one was loaded; it shows as soon as one is.</summary>
    public bool isWaitShowBanner { get; private set; }

    public void LoadBenner()
    {
        if (bannerLoadRoutine is null)
        {
            bannerLoadRoutine = StartLoad(RequestBannerAD());
        }
    }

    public void ShowBanner()
    {
        if (IsBannerLoad && bannerView is not null)
        {
            bannerView.Show();
            isWaitShowBanner = false;
            Log.Info("【bannerAD show");
            OnBannerShownEvent?.Invoke();
        }
        else
        {
            LoadBenner();
            isWaitShowBanner = true;
        }
    }

    public void HideBanner()
    {
        bannerView?.Hide();
        isWaitShowBanner = false;
        IsBannerLoad = false;
    }

    private IEnumerator RequestBannerAD()
    {
        yield return WaitUntilReady(RequestType.Banner);
        if (bannerView is null)
        {
            bannerView = BundleServices.Ads.CreateBanner(bannerId);
            BundleServices.GameAnalytics.SubscribeImpressionRevenue(bannerView, SDK_NAME);
            bannerView.OnBannerAdLoaded += HandleBannerAdLoaded;
            bannerView.OnBannerAdLoadFailed += HandleFailedToReceiveAd;
            bannerView.OnAdFullScreenContentOpened += HandleBannerAdOpened;
            bannerView.OnAdFullScreenContentClosed += HandleBannerAdClosed;
        }

        IsBannerLoad = false;
        bannerView.LoadAd();
        AddRequestDelayTime(RequestType.Banner);
        Log.Info("【RequestBannerAD");
    }

    // The routine is forgotten once the network answers, as for the other formats; a remembered
    // finished routine would block every later banner load.
    private void HandleBannerAdLoaded()
    {
        bannerLoadRoutine = null;
        Log.Info("【HandleBannerAdLoaded event received");
        IsBannerLoad = true;
        if (isWaitShowBanner)
        {
            ShowBanner();
        }

        OnBannerLoadSucceedEvent?.Invoke();
        BundleServices.GameAnalytics.NewDesignEvent("ad_Total_Banner_Loaded");
    }

    private void HandleFailedToReceiveAd(AdError error)
    {
        bannerLoadRoutine = null;
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Info("【HandleFailedToReceiveAd event received with message: " + error.GetMessage());
        }

        OnBannerLoadFailEvent?.Invoke();
        BundleServices.GameAnalytics.NewDesignEvent(_bannerLoadFailedName.For(error));
        LoadBenner();
        AddRequestFailTime(RequestType.Banner);
    }

    private void HandleBannerAdOpened()
    {
        Log.Info("【HandleBannerAdOpened event received");
        OnBannerClickEvent?.Invoke();
    }

    private void HandleBannerAdClosed()
    {
        Log.Info("【HandleAdClosed event received");
        IsBannerLoad = false;
        OnBannerCloseEvent?.Invoke();
        LoadBenner();
    }
}
