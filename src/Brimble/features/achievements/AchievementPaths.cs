namespace Brimble;

/// <summary>The trophy window's control paths: the window's from its root, a row's from the row.</summary>
public static class AchievementPaths
{
    public const string Scroll = "Root/BG/achievementBg/Scroll";
    public const string Row = "Root/BG/achievementBg/Scroll/achievements/achievement";
    public const string Empty = "Root/BG/achievementBg/txtEmpty";
    public const string Complete = "Root/Complete";
    public const string CompleteTip = "Root/Complete/txtTip";
    public const string CompleteOk = "Root/Complete/btnOK";

    public const string RowReward = "BG/Top/txtReward";
    public const string RowDone = "BG/imgComplete";
    public const string RowGet = "BG/btnGet";
    public const string RowGetCover = "BG/btnGet/unActive";
}
