using Plinth.Singletons;

namespace Plinth.Ads;

/// <summary>
/// An advertising front: it forwards to <see cref="AdsPlatform"/> when one is set, and otherwise
/// shows the simulated panel of its child "MockAdsUI".
/// </summary>
public sealed class AdsMgr : KvSceneSingleton<AdsMgr>
{
    private static readonly Action<bool> Ignore = static _ => { };

    public MockAdsUI? mockAdsUI;

    public IAdsPlatform? AdsPlatform;

    public override void InitSingleton() => mockAdsUI = Transform.Find("MockAdsUI")?.GameObject.GetComponent<MockAdsUI>();

    public void ShowAd()
    {
        if (AdsPlatform is not null)
        {
            AdsPlatform.ShowNormalAd();
            return;
        }

        mockAdsUI?.ShowMessge("Normal Ads!", 1, Ignore);
    }

    /// <summary>
    /// A rewarded ad; <paramref name="actionName"/> names the placement and is not used here. Without
    /// a platform or a panel to show, the answer is no reward.
    /// </summary>
    public void ShowRewardAd(string actionName, Action<bool> callback)
    {
        if (AdsPlatform is not null)
        {
            AdsPlatform.ShowRewardAd(callback);
        }
        else if (mockAdsUI is not null)
        {
            mockAdsUI.ShowMessge("Reward Ads!", 5, callback);
        }
        else
        {
            callback(false);
        }
    }
}
