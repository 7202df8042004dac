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

    /// <summary>
    /// An interstitial load failed; raised after the failure is recorded and before the retry is
    /// paced. A handler may show or load, but the retry is already on its way.
    /// </summary>
    public event Action? OnInterLoadFailEvent { add => Inter.LoadFailed += value; remove => Inter.LoadFailed -= value; }

    /// <summary>
    /// An interstitial has loaded and is ready; raised before its pacing is reset and its screen
    /// events are wired. A handler may show it at once.
    /// </summary>
    public event Action? OnInterLoadSucceedEvent { add => Inter.LoadSucceeded += value; remove => Inter.LoadSucceeded -= value; }

    /// <summary>
    /// An interstitial opened on screen; raised after its show is recorded. A handler may pause the
    /// game; it must not show another ad.
    /// </summary>
    public event Action? OnInterShownEvent { add => Inter.Shown += value; remove => Inter.Shown -= value; }

    /// <summary>
    /// An interstitial counts as shown (at its opening: the network sends nothing later); raised
    /// right after <see cref="OnInterShownEvent"/>. Same rules as that event.
    /// </summary>
    public event Action? OnInterSucceedShownEvent { add => Inter.FinishedShow += value; remove => Inter.FinishedShow -= value; }

    /// <summary>
    /// An interstitial could not be shown; raised after the failure is recorded. No new load starts
    /// by itself: a handler may ask for one.
    /// </summary>
    public event Action? OnInterFailedToShowEvent { add => Inter.FailedToShow += value; remove => Inter.FailedToShow -= value; }

    /// <summary>
    /// The player closed the interstitial; raised before the next load starts. A handler may resume
    /// the game or ask for a rewarded ad.
    /// </summary>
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
