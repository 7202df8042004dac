namespace Brimble;

/// <summary>The prestige window's control paths, from its root.</summary>
public static class ProgressPaths
{
    public const string CurStage = "Root/BG/txtCurStage";
    public const string NextStage = "Root/BG/BG/txtNextStage";
    public const string Profit = "Root/BG/BG/txtProfit";
    public const string Icon = "Root/BG/BG/imgIcon";
    public const string Reset = "Root/BG/Buttons/btnAD";
}
