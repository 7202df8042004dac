/*
 * Tells ad kinds apart; the values index AdNetwork's three-slot load counter, so they must stay
 * within 0 to 2.
 */
namespace Quillon.Services.Ads;

public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
