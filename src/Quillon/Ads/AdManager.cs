using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;
using Engine.Storage;
using Quillon.Bundles.Internal;
using Quillon.Services;

namespace Quillon;

/// <summary>
/// What the game calls for ads: paces interstitials to one per configured interval, remembers
/// that ads were removed, routes a rewarded ad's reward to the caller, counts watched ads and
/// reports count milestones. Main thread only; callbacks run there too.
/// </summary>
public sealed partial class AdManager : SceneSingleton<AdManager>, IUpdatable
{
    public const string REWARD_AD_COUNT = "PLAYER_AD_COUNT";
    public const string INTERSTITIAL_AD_COUNT = "PLAYER_INTERSTITIAL_AD_COUNT";
    public const string REMOVE_AD_KEY = "REMOVE_NO_KEY";

    private readonly WaitForSeconds delayRewardTime = new(0.1f);
    private readonly WaitLogEvent interLogEvent = new(RequestType.Inter);
    private readonly WaitLogEvent rewardLogEvent = new(RequestType.Reward);
    private static readonly int[] AdCountMilestones = [1, 5, 10, 15, 20];

    // The milestone events' names, made with the manager: an ad that reaches a milestone makes no text.
    private readonly Dictionary<(string Name, int Count), string> adCountEventNames = AdCountEventNames();
    private readonly List<PlacementEvents> placementEvents = [];

    private float curInterTime;
    private bool isReadyInterTime;
    private Action? rewardDoneCallBack;
    private Action? rewardFailedCallBack;
    private int m_rewardAdCount;
    private int m_intertitialAdCount;
    private bool m_isRemoveAD;
    private DelayedCall? _grantLater;
    private Routine? _grantRoutine;

    /// <summary>Placement name of the rewarded ad being shown.</summary>
    public string? AdName { get; private set; }

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsPlayingAD { get; private set; }

    /// <summary>Rewarded ads watched to the end, over all runs.</summary>
    public int RewardAdCount
    {
        get => m_rewardAdCount;
        set
        {
            m_rewardAdCount = value;
            Prefs.Store.SetInt(REWARD_AD_COUNT, value);
            LogAdCount("Reward", value);
        }
    }

    /// <summary>Interstitials shown, over all runs.</summary>
    public int InterstitialAdCount
    {
        get => m_intertitialAdCount;
        set
        {
            m_intertitialAdCount = value;
            Prefs.Store.SetInt(INTERSTITIAL_AD_COUNT, value);
            LogAdCount("Interstitial", value);
        }
    }

    /// <summary>Interstitials are removed for good (rewarded ads stay).</summary>
    public bool IsRemoveAD
    {
        get => m_isRemoveAD;
        set
        {
            m_isRemoveAD = value;
            Prefs.Store.SetInt(REMOVE_AD_KEY, value ? 1 : -1);
        }
    }

    /// <summary>The interval has passed: an interstitial may show.</summary>
    internal bool IsReadyInterTime => isReadyInterTime;

    public void Init()
    {
        // The bundle object lives for the whole run; this engine has one scene, so there is nothing more to keep alive.
        var store = Prefs.Store;
        m_rewardAdCount = store.GetInt(REWARD_AD_COUNT, 0);
        m_intertitialAdCount = store.GetInt(INTERSTITIAL_AD_COUNT, 0);
        curInterTime = SDKBundle.GetInterIntervalTime();
        m_isRemoveAD = store.GetInt(REMOVE_AD_KEY, -1) == 1;
        var handler = AdsHandler.Instance;
        handler.OnInterCloseEvent += OnInterClose;
        handler.OnInterFailedToShowEvent += OnInterFailedToShow;
        handler.OnRVCloseEvent += OnRVClose;
        handler.OnRVRewardUserEvent += OnRVRewardUser;
        handler.OnRVFailedToShowEvent += OnRVFailedToShow;
        handler.Init();
    }

    public void Update()
    {
        var deltaTime = GameHost.Current.Time.DeltaTime;
        interLogEvent.Update(deltaTime);
        rewardLogEvent.Update(deltaTime);
        if (m_isRemoveAD || isReadyInterTime)
        {
            return;
        }

        curInterTime += deltaTime;
        if (curInterTime >= SDKBundle.GetInterIntervalTime())
        {
            curInterTime = 0f;
            isReadyInterTime = true;
        }
    }

    public void RemoveAds()
    {
        IsRemoveAD = true;
        Log.Info("【Remove Inter AD Success!");
    }

    public void ResetInterTime()
    {
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    public void LogAdCount(string name, int count)
    {
        if (Array.IndexOf(AdCountMilestones, count) >= 0)
        {
            var eventName = adCountEventNames.TryGetValue((name, count), out var made) ? made : AdCountEventText(name, count);
            SDKBundle.TrackFaceBookCustomEvent(eventName, null);
        }
    }

    private static Dictionary<(string Name, int Count), string> AdCountEventNames()
    {
        var names = new Dictionary<(string Name, int Count), string>();
        foreach (var kind in (ReadOnlySpan<string>)["Interstitial", "Reward"])
        {
            foreach (var milestone in AdCountMilestones)
            {
                names[(kind, milestone)] = AdCountEventText(kind, milestone);
            }
        }

        return names;
    }

    private static string AdCountEventText(string name, int count) =>
        string.Format(CultureInfo.InvariantCulture, "ad_{0}_Count_{1}", name, count);

    public bool IsBannerADReady() => AdsHandler.Instance.IsBannerLoad;

    public void ShowBannerAD() => AdsHandler.Instance.ShowBanner();

    public void HideBannerAD() => AdsHandler.Instance.HideBanner();

    private static void DesignEvent(string eventName) => BundleServices.GameAnalytics.NewDesignEvent(eventName);
}
