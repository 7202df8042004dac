using Quillon.Services;
using Quillon.Services.Ads;
using Quillon.Services.Analytics;

namespace Quillon.Bundles.Internal;

public sealed partial class AdsHandler
{
    private static readonly FullScreenFormat Interstitial = new(
        RequestType.Inter,
        AdEventType.Interstitial,
        RequestEvent: "ad_Total_Interstitial_Request",
        RequestLog: "【RequestInterAD",
        LoadedEvent: "ad_Total_Interstitial_Loaded",
        LoadedLog: "【HandleOnAdLoaded event received",
        LoadFailedEventPrefix: "ad_Total_Interstitial_LoadFailed:",
        LoadFailedLog: "【HandleOnAdFailedToLoad event received with message: ",
        ShowedEvent: "ad_Total_Interstitial_Showed",
        OpenedLog: "【HandleOnAdOpened event received",
        ClosedLog: "【HandleAdClosed event received",
        FailedShowEventPrefix: "ad_Total_Interstitial_FailedShow:",
        FailedShowLog: null,
        OpeningIsFinishedShow: true,
        ReloadAfterFailedShow: false);

    private FullScreenSlot<InterstitialAd>? _inter;

    private FullScreenSlot<InterstitialAd> Inter => _inter ??= new(this, Interstitial, () => interId, static (id, loaded) => BundleServices.Ads.LoadInterstitial(id, loaded));

    public event Action? OnInterLoadFailEvent { add => Inter.LoadFailed += value; remove => Inter.LoadFailed -= value; }

    public event Action? OnInterLoadSucceedEvent { add => Inter.LoadSucceeded += value; remove => Inter.LoadSucceeded -= value; }

    public event Action? OnInterShownEvent { add => Inter.Shown += value; remove => Inter.Shown -= value; }

    public event Action? OnInterSucceedShownEvent { add => Inter.FinishedShow += value; remove => Inter.FinishedShow -= value; }

    public event Action? OnInterFailedToShowEvent { add => Inter.FailedToShow += value; remove => Inter.FailedToShow -= value; }

    public event Action? OnInterCloseEvent { add => Inter.Closed += value; remove => Inter.Closed -= value; }

    public void LoadInterAD() => Inter.Load();

    public bool IsInterstitialADReady() => Inter.IsReady;

    public void ShowInterstitialAD()
    {
        if (Inter.IsReady)
        {
            Inter.Ad!.Show();
        }
        else
        {
            Inter.Load();
        }
    }
}
