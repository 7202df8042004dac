namespace Brimble;

/// <summary>A world's kind, as the world table names it.</summary>
public enum FactoryType
{
    A = 1,
    B = 2,
    C = 3,
}
