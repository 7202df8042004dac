namespace Brimble.Balance.Reports;

/// <summary>The names the game's report gives the milestones the pace targets look at.</summary>
public static class MilestoneNames
{
    public const string FirstMerge = "first merge";

    public static string WorldUnlocked(int world) => $"world {world} unlocked";

    public static string WorldComplete(int world) => $"world {world} complete";

    public static string FirstUpgradeIn(int world) => $"world {world} first upgrade";
}
