using Brimble.Content.Sprites;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Content.Ui;

/// <summary>The parts the reward and progress windows share: the card, its ribbon, the close button, the big buttons.</summary>
internal static class WindowChrome
{
    public static readonly Color RibbonColor = Color.FromHex("#FF8A3D");
    public static readonly Color RibbonEdge = Color.FromHex("#D96A22");
    public static readonly Color CardEdge = Color.FromHex("#E9D7A6");
    public static readonly Color WellColor = Color.FromHex("#FCEFD2");
    public static readonly Color Blue = Color.FromHex("#3C9BE8");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.16f);
    public static readonly Color Backdrop = new(1f, 1f, 1f, 0.85f);

    /// <summary>A centred card with a soft edge; <paramref name="y"/> from the screen centre, down.</summary>
    public static RectTransform Card(Engine.Transform parent, string name, float width, float height, float y = 0f)
    {
        var card = UiKit.Centered(parent, name, 0f, y, width, height);
        UiKit.Panel(card, CardEdge, 44f);
        var face = UiKit.Stretch(card.Transform, "Face", 6f, 6f, 6f, 12f);
        UiKit.Panel(face, Theme.Paper, 40f, blocksPointer: false);
        return card;
    }

    /// <summary>The title ribbon across the card's top edge.</summary>
    public static Text Ribbon(RectTransform card, string name, string title, float width = 460f)
    {
        var edge = UiKit.Anchor(card.Transform, name + "Edge", UiKit.TopCenter, new System.Numerics.Vector2(0f, -46f), new System.Numerics.Vector2(width, 104f));
        UiKit.Panel(edge, RibbonEdge, 30f, blocksPointer: false);
        var ribbon = UiKit.Stretch(edge.Transform, name, 0f, 0f, 0f, 8f);
        UiKit.Panel(ribbon, RibbonColor, 30f, blocksPointer: false);
        var text = UiKit.Label(UiKit.Stretch(ribbon.Transform, "Text"), title, Theme.HeadingSize, Color.White, effect: TextEffect.Outline);
        text.Bold = true;
        text.EffectColor = RibbonEdge;
        return text;
    }

    /// <summary>The round close button on the card's top-right corner.</summary>
    public static KvButton CloseButton(RectTransform card, string name = "btnClose")
    {
        var rect = UiKit.Anchor(card.Transform, name, UiKit.TopRight, new System.Numerics.Vector2(24f, -24f), new System.Numerics.Vector2(88f, 88f));
        var button = UiKit.Button(rect, Color.White, 44f);
        var ring = UiKit.Stretch(rect.Transform, "Ring", 6f, 6f, 6f, 6f);
        UiKit.Panel(ring, Theme.Negative, 38f, blocksPointer: false);
        UiKit.Icon(UiKit.Stretch(ring.Transform, "Icon", 14f, 14f, 14f, 14f), GameSprites.Close);
        return button;
    }

    /// <summary>A wide button with a darker lip, an optional icon before its label.</summary>
    public static KvButton BigButton(Engine.Transform parent, string name, float x, float y, float width, float height, Color color, string label, string? icon, out Text text)
    {
        var rect = UiKit.Centered(parent, name, x, y, width, height);
        var button = UiKit.Button(rect, color.Scaled(0.8f), 34f);
        var face = UiKit.Stretch(rect.Transform, "Face", 0f, 0f, 0f, 8f);
        UiKit.Panel(face, color, 34f, blocksPointer: false);
        var labelLeft = 0f;
        if (icon is not null)
        {
            UiKit.Icon(UiKit.Anchor(face.Transform, "Icon", new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(28f, 0f), new System.Numerics.Vector2(height - 28f, height - 28f)), icon);
            labelLeft = height;
        }

        text = UiKit.Label(UiKit.Stretch(face.Transform, "Label", labelLeft, 0f, 12f, 0f), label, Theme.HeadingSize, Color.White, effect: TextEffect.Outline);
        text.Bold = true;
        text.EffectColor = color.Scaled(0.6f);
        return button;
    }

    /// <summary>A round well that frames the window's picture.</summary>
    public static RectTransform Well(Engine.Transform parent, string name, float y, float size)
    {
        var well = UiKit.Centered(parent, name, 0f, y, size, size);
        UiKit.Panel(well, WellColor, size / 2f, blocksPointer: false);
        return well;
    }

    /// <summary>
    /// A hero's display model turning in a square of <paramref name="size"/> centred
    /// <paramref name="y"/> below <paramref name="parent"/>'s centre, on a soft shadow; the
    /// returned turntable is the container the model is put on and turned. With
    /// <paramref name="backdrop"/>, a pale disc sets it off from a busy background.
    /// </summary>
    public static RectTransform HeroStage(Engine.Transform parent, string name, float y, float size, out Engine.Transform turntable, bool backdrop = false)
    {
        // A display model stands on its origin and is about one unit tall; leave room around it.
        const float ContentHeight = 1.6f;
        const float FeetHeight = 0.55f;
        var feet = y + (size * FeetHeight / ContentHeight);
        if (backdrop)
        {
            // Heroes come in every colour, the burst behind them in one: a pale disc keeps each one clear.
            UiKit.Panel(UiKit.Centered(parent, name + "Backdrop", 0f, y, size * 0.66f, size * 0.66f), Backdrop, size * 0.33f, blocksPointer: false);
        }

        UiKit.Panel(UiKit.Centered(parent, name + "Shadow", 0f, feet, size * 0.42f, size * 0.1f), Shadow, size * 0.05f, blocksPointer: false);
        var stage = UiKit.Centered(parent, name, 0f, y, size, size);
        var view = stage.GameObject.AddComponent<ModelView>();
        view.ContentHeight = ContentHeight;
        view.ContentCenter = new System.Numerics.Vector3(0f, FeetHeight, 0f);
        turntable = new Engine.GameObject("HeroModel", stage.Transform).Transform;
        return stage;
    }

    /// <summary>The level tag under a hero's picture.</summary>
    public static Text LevelTag(Engine.Transform parent, float y)
    {
        var tag = UiKit.Centered(parent, "Tag", 0f, y, 150f, 56f);
        UiKit.Panel(tag, Theme.Positive, 28f, blocksPointer: false);
        var level = UiKit.Label(UiKit.Stretch(tag.Transform, "Text"), "Lv 1", Theme.BodySize, Color.White, effect: TextEffect.Outline);
        level.Bold = true;
        level.EffectColor = Theme.Positive.Scaled(0.6f);
        return level;
    }
}
