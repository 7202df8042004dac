namespace Quillon.Services.Ads;

public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string unitId)
        : base(network, AdFormat.Rewarded, unitId)
    {
    }

    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs only when it was watched to the end, just before it closes.</summary>
    public void Show(Action onUserEarnedReward) => ShowCore(onUserEarnedReward);
}
