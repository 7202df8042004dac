namespace Brimble;

/// <summary>What an achievement counts; every row of the table counts products.</summary>
public enum AchievementType
{
    Product = 0,
}
