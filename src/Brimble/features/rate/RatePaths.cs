namespace Brimble;

/// <summary>The rating window's control paths, from its root.</summary>
public static class RatePaths
{
    public const string Yes = "Root/BG/btnYes";
    public const string No = "Root/BG/btnNo";
}
