namespace Brimble;

/// <summary>The current world, as code outside the core sees it.</summary>
public interface IModeFacory
{
    int CurFacID { get; }

    double IncomeBasePerSec { get; }
}
