using Brimble.RefData;

namespace Brimble;

/// <summary>One upgrade. <see cref="Icon"/> names a sprite of the content catalog.</summary>
public sealed class RefUpgradeItem
{
    public int Index { get; init; }

    /// <summary>The world the upgrade belongs to; 0 for every world.</summary>
    public int FactoryID { get; init; }

    public UpgradeType UpgradeType { get; init; }

    public string Name { get; init; } = "";

    public string Icon { get; init; } = "";

    /// <summary>Description; "{0}" receives the profit of one level.</summary>
    public string Desc { get; init; } = "";

    /// <summary>
    /// Base of the cost. A fraction, not a whole number: a coin upgrade's cost grows tenfold to the
    /// ten for each world, far faster than the worlds' own prices, so later worlds' rows need bases
    /// far below 1 to cost what their coins can pay.
    /// </summary>
    public double BaseCost { get; init; }

    public float Profit { get; init; }

    public ProfitType ProfitType { get; init; }

    public int Max { get; init; }

    /// <summary>How fast the cost grows with the level.</summary>
    public float GrindRate { get; init; }
}
