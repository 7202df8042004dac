namespace Brimble;

/// <summary>The placement names under which the game asks for rewarded ads; analytics reports by them.</summary>
public static class AdPlacements
{
    /// <summary>The ad offer of a main action button.</summary>
    public const string CommonLevel = "upgrade_commonlv";

    /// <summary>Doubling the offline earnings.</summary>
    public const string Offline = "Offline";

    /// <summary>The free level of an upgrade row.</summary>
    public const string UpgradeLabs = "upgrade_labs";

    public const string Prestige = "upgrade_prestige";

    public const string Spin = "Spin";

    /// <summary>The random gift window.</summary>
    public const string TipGift = "TipGift";

    /// <summary>The fly reward window's placement: "fly_" and the reward type's member name.</summary>
    public static string Fly<TRewardType>(TRewardType rewardType)
        where TRewardType : struct, Enum => "fly_" + rewardType.ToString();
}
