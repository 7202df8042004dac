namespace Brimble;

/// <summary>The mission window's control paths: the window's from its root, a row's from the row.</summary>
public static class MissionPaths
{
    public const string Row = "Root/BG/missions/mission";

    /// <summary>The row's sliding body.</summary>
    public const string RowBg = "BG";
    public const string RowText = "BG/Text";
    public const string RowProgress = "BG/fillBg/txtProgress";
    public const string RowIcon = "BG/imgIcon";
    public const string RowCollect = "BG/btnCollect";
    public const string RowCount = "BG/btnCollect/txtCount";
    public const string RowCover = "BG/btnCollect/btnCollectUnactive";
}
