namespace Quillon;

/// <summary>The platform's privacy prompts. The desktop has none and never reports tracking as allowed.</summary>
public static class Tracking
{
    public static void TryRequestTracking()
    {
    }

    public static bool TryIsAdvertisingTracking() => false;
}
