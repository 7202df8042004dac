using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble;

/// <summary>The tip windows' parts, named as their paths spell them (TipPaths), each handed back for the window's fields.</summary>
internal static class TipWindowParts
{
    private static readonly System.Numerics.Vector2 RibbonOffset = new(0f, -46f);
    private static readonly System.Numerics.Vector2 RibbonSize = new(460f, 96f);

    /// <summary>The card's title ribbon with its text on "title", a direct child of the card.</summary>
    public static Text Title(RectTransform card, string title)
    {
        WindowChrome.Ribbon(card, "Ribbon", string.Empty);
        return TitleText(card, "title", title);
    }

    /// <summary>A bold white title over the ribbon's place on the card's top edge.</summary>
    public static Text TitleText(RectTransform card, string name, string title)
    {
        var text = UiKit.Label(UiKit.Anchor(card.Transform, name, UiKit.TopCenter, RibbonOffset, RibbonSize), title, Theme.HeadingSize, Color.White, effect: TextEffect.Outline);
        text.Bold = true;
        text.EffectColor = WindowChrome.RibbonEdge;
        return text;
    }

    /// <summary>A wide button with a darker lip whose label <paramref name="text"/> is its child "Text".</summary>
    public static KvButton Button(Engine.Transform parent, string name, float y, float width, float height, Color color, string label, out Text text, Color? ink = null)
    {
        var rect = UiKit.Centered(parent, name, 0f, y, width, height);
        var button = UiKit.Button(rect, color.Scaled(0.8f), 34f);
        UiKit.Panel(UiKit.Stretch(rect.Transform, "Face", 0f, 0f, 0f, 8f), color, 34f, blocksPointer: false);
        text = UiKit.Label(UiKit.Stretch(rect.Transform, "Text", 12f, 0f, 12f, 8f), label, Theme.HeadingSize, ink ?? Color.White, effect: ink is null ? TextEffect.Outline : TextEffect.None);
        text.Bold = true;
        text.EffectColor = color.Scaled(0.6f);
        return button;
    }

    /// <summary>A round well with a burst, and over it the picture <paramref name="name"/>, a direct child of <paramref name="parent"/>.</summary>
    public static Image Picture(Engine.Transform parent, string wellName, string name, float y, float size, string sprite)
    {
        var well = WindowChrome.Well(parent, wellName, y, size);
        UiKit.Icon(UiKit.Stretch(well.Transform, "Burst", -10f, -10f, -10f, -10f), GameSprites.Burst);
        return UiKit.Icon(UiKit.Centered(parent, name, 0f, y, size * 0.64f, size * 0.64f), sprite);
    }
}
