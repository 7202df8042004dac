using System.Collections;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;
using Quillon.Services;

namespace Quillon.Bundles.Internal;

/// <summary>
/// Talks to the ad network: keeps one rewarded ad, one interstitial and one banner loaded, retries
/// failed loads with a growing delay, and turns the network's callbacks into its own events and
/// into analytics events.
/// </summary>
/// <remarks>
/// Every event is raised on the main thread, from the network's callbacks in the update pass.
/// Handlers may call back into the handler (show, load) but must not destroy the bundle object.
/// </remarks>
public sealed partial class AdsHandler : SceneSingleton<AdsHandler>, IUpdatable
{
    public const string SDK_NAME = "Admob";

    private readonly List<WaitRequest> waitRequestList = [];

    /// <summary>
    /// Raised once from <see cref="Init"/>, after the wait requests exist and before the first
    /// loads start. A handler may ask for loads or shows; they wait for the network to be ready.
    /// </summary>
    public event Action? OnADInitEvent;

    public string rewardId { get; private set; } = "";

    public string interId { get; private set; } = "";

    public string bannerId { get; private set; } = "";

    public bool isInitSuccess { get; private set; }

    public void Init()
    {
        // The bundle object lives for the whole run; this engine has one scene, so there is nothing more to keep alive.
        BundleServices.Ads.Initialize(OnMobileAdsInitialized);
        rewardId = SDKBundle.GetRewardUnitID();
        interId = SDKBundle.GetInterUnitID();
        bannerId = SDKBundle.GetBannerUnitID();
        waitRequestList.Clear();
        waitRequestList.Add(new WaitRequest(RequestType.Inter));
        waitRequestList.Add(new WaitRequest(RequestType.Reward));
        waitRequestList.Add(new WaitRequest(RequestType.Banner));
        OnADInitEvent?.Invoke();
        Log.Info("【Ads Initialized】");
        isInitSuccess = true;
    }

    public void Update()
    {
        var deltaTime = GameHost.Current.Time.DeltaTime;
        foreach (var request in waitRequestList)
        {
            request.Update(deltaTime);
        }
    }

    /// <summary>The wait request of <paramref name="type"/>, or null before <see cref="Init"/>.</summary>
    public WaitRequest? GetWaitRequest(RequestType type)
    {
        foreach (var request in waitRequestList)
        {
            if (request.CurType == type)
            {
                return request;
            }
        }

        return null;
    }

    public bool IsReadyRequest(RequestType type) => GetWaitRequest(type)?.IsReadyRequest() ?? false;

    public void AddRequestDelayTime(RequestType type) => GetWaitRequest(type)?.AddDelayTime();

    public void AddRequestFailTime(RequestType type) => GetWaitRequest(type)?.AddFailTime();

    public void RemoveRequestFailTime(RequestType type) => GetWaitRequest(type)?.RemoveFailTime();

    private void OnMobileAdsInitialized()
    {
        Log.Info("【 MobileAds Initialize");
        LoadInterAD();
        LoadRewardAD();
    }

    // A load routine checks first in the next frame: a failure adds its wait after restarting the
    // routine, and that wait must count before the routine's first check.
    // The full-screen formats do the same with a LoadRoutine each, made once (FullScreenSlot).
    private IEnumerator WaitUntilReady(RequestType type)
    {
        do
        {
            yield return null;
        }
        while (!IsReadyRequest(type));
    }

    private static Routine StartLoad(IEnumerator body) => CoDelegator.Instance.StartRoutine(body);
}
