namespace Brimble;

/// <summary>A product in flight, or frozen (arrived, or a display copy in the box).</summary>
public enum ProductState
{
    None = 0,
    Run = 1,
}
