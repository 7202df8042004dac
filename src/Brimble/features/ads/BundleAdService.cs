using Quillon;

namespace Brimble.Features.Ads;

/// <summary>The bundle's ad manager behind the player data's ad requests.</summary>
public sealed class BundleAdService : IAdService
{
    /// <summary>
    /// Not while another ad is on screen: the network would refuse to show it and the press would
    /// be lost without a word (the press that triggers an interstitial can be a reward button's).
    /// </summary>
    public bool IsRewardADReady() => !AdManager.Instance.IsPlayingAD && AdManager.Instance.IsRewardADReady();

    public void ShowRewardAD(string adName, Action doneCallBack) => AdManager.Instance.ShowRewardAD(adName, doneCallBack);

    public void ShowInterstitialAD() => AdManager.Instance.ShowInterstitialAD();
}
