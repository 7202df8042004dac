namespace Brimble.RefData;

/// <summary>Common base of the authored lists (upgrades and tips); it has no data of its own.</summary>
public abstract class RefTable
{
}
