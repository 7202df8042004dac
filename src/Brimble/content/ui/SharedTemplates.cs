using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Content.Ui;

/// <summary>The window decorations every window shares: the dimming mask and the tap-outside close button.</summary>
public static class SharedTemplates
{
    public const string MaskPath = "ui/WindowMask";
    public const string ClosePath = "ui/WindowClose";

    public static void Register(ContentCatalog catalog)
    {
        catalog.Register(MaskPath, BuildMask);
        catalog.Register(ClosePath, BuildClose);
    }

    /// <summary>Dims what lies behind a window and keeps taps from reaching it.</summary>
    private static GameObject BuildMask()
    {
        var root = new GameObject("WindowMask");
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        var image = root.AddComponent<Image>();
        image.Color = Theme.Dim;
        return root;
    }

    /// <summary>A full-window button with nothing to see: the window binds it to its own close.</summary>
    private static GameObject BuildClose()
    {
        var root = new GameObject("WindowClose");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().Color = Color.Clear;
        root.AddComponent<Button>();
        return root;
    }
}
