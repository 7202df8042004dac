namespace Brimble.Content.Ui;

/// <summary>Control paths every card window and list row shares: the card, its close button, a row's description and progress bar.</summary>
public static class WindowPaths
{
    /// <summary>The window's close button on its card.</summary>
    public const string Close = "Root/BG/btnClose";

    /// <summary>The card's description text.</summary>
    public const string Desc = "Root/BG/txtDesc";

    /// <summary>A row's description, under the row.</summary>
    public const string RowDesc = "BG/txtDesc";

    /// <summary>A row's progress bar fill, under the row.</summary>
    public const string RowFill = "BG/fillBg/fill";

    /// <summary>The progress text over a row's bar, under the row.</summary>
    public const string RowFillText = "BG/fillBg/Text";
}
