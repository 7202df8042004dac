namespace Brimble;

/// <summary>How an upgrade is paid: <see cref="Common"/> with one world's coins, <see cref="Epic"/> with diamonds.</summary>
public enum UpgradeType
{
    Common = 0,
    Epic = 1,
}
