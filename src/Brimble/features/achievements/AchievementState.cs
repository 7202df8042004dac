namespace Brimble;

/// <summary>Where an achievement stands; there is no member 2.</summary>
public enum AchievementState
{
    Doing = 1,
    Complete = 3,
}
