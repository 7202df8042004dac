/*
 * Picks the name an ad event is recorded under: FailedShow gives "failed_show".
 */
namespace Quillon.Services.Analytics;

public enum AdEventAction
{
    Show = 0,
    Clicked = 1,
    FailedShow = 2,
    RewardReceived = 3,
}
