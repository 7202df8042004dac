namespace Brimble;

/// <summary>The timed buffs; the member name is part of the save key.</summary>
public enum BuffType
{
    Profit_2 = 0,
}
