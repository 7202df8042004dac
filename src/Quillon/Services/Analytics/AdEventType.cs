/*
 * Picks the "adType" text of an ad event: RewardedVideo gives "rewarded_video".
 */
namespace Quillon.Services.Analytics;

public enum AdEventType
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
