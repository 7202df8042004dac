namespace Brimble.Balance.Reports;

/// <summary>The names the summary and the plots give the game's milestones (kind, world, level in the report).</summary>
public static class MilestoneNames
{
    public const string FirstMerge = "first merge";

    public static string WorldUnlocked(int world) => $"world {world} unlocked";

    public static string WorldComplete(int world) => $"world {world} complete";

    public static string FirstUpgradeIn(int world) => $"world {world} first coin upgrade";

    /// <summary>A readable name for a milestone of the report; a kind this tool does not know keeps its own name.</summary>
    public static string Of(string kind, int world, int level) => kind switch
    {
        "firstMerge" => FirstMerge,
        "layoutLevel" => $"world {world} layout {level}",
        "heroLevel" => $"world {world} hero level {level}",
        "worldUnlocked" => WorldUnlocked(world),
        "worldCompleted" => WorldComplete(world),
        "firstMission" => "first mission collected",
        "firstUpgrade" => "first upgrade bought",
        "firstCoinUpgrade" => FirstUpgradeIn(world),
        _ => world > 0 ? $"{kind} world {world}" + (level > 0 ? $" level {level}" : "") : kind,
    };
}
