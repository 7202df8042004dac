namespace Brimble;

/// <summary>The four main actions whose ad button is limited per day while ads are off.</summary>
public enum LimitActionType
{
    Income = 0,
    Size = 1,
    Merge = 2,
    Runner = 3,
}
