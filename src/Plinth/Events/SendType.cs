/*
 * Keys the callback lists behind Send. Arguments travel as an untyped array, so sender and
 * listeners must agree on its contents for each value.
 */
namespace Plinth.Events;

/// <summary>The numbered messages; 0 is not used.</summary>
public enum SendType
{
    LoadingProgress = 1,
    UnlockAllView = 2,
    SpeedBoostOpen = 3,
    BuffChange = 4,
    AutoCollectOpen = 5,
    ShowTip = 6,
    ShowFlyReward = 7,
    ShowFlyBtn = 8,
    ShowFlyCoin = 9,
    MissionTip = 10,
    MissionValueChange = 11,
    MissionComplete = 12,
    AchievementCanComplete = 13,
    AchievementProfitChange = 14,
    ResearchRefresh = 15,
    FactoryChange = 16,
    ShowRate = 17,
}
