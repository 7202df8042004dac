/*
 * Shows a full-screen ad with no reward callback, so watching to the end changes nothing.
 */
namespace Quillon.Services.Ads;

public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string unitId)
        : base(network, AdFormat.Interstitial, unitId)
    {
    }

    public void Show() => ShowCore(null);
}
