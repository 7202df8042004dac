using Quillon;

namespace Brimble.Features.Ads;

/// <summary>The bundle's ad manager behind the player data's ad requests.</summary>
public sealed class BundleAdService : IAdService
{
    public bool IsRewardADReady() => AdManager.Instance.IsRewardADReady();

    public void ShowRewardAD(string adName, Action doneCallBack) => AdManager.Instance.ShowRewardAD(adName, doneCallBack);

    public void ShowInterstitialAD() => AdManager.Instance.ShowInterstitialAD();
}
