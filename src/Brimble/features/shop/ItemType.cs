namespace Brimble;

/// <summary>The two groups of the diamond shop.</summary>
public enum ItemType
{
    TimeWarp = 0,
    Boost = 1,
}
