using Brimble.RefData;

namespace Brimble;

/// <summary>The authored list of upgrades.</summary>
public sealed class RefUpgrades : RefTable
{
    /// <summary>Resource path of the shipped list.</summary>
    public const string ResPath = "RefTable/RefUpgrades";

    public RefUpgradeItem[] mItems { get; init; } = [];
}
