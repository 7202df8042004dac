/*
 * Builds the mission window's object tree in code and hands its parts to the MissionWindow
 * component. Build makes the modal root, the card with title and close button, and a list area;
 * BuildRow then makes one row in that list and calls BuildCollect for the row's button. That
 * single row is a pattern: MissionWindow switches it off in InitCtrl and clones it as missions
 * need rows, so a change to the row here reaches the clones.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>"Missions": three rows, each with what to do, a progress bar and the diamonds it pays.</summary>
public static class MissionWindowTemplate
{
    private const float CardWidth = 660f;
    private const float RowWidth = 620f;
    private const float RowHeight = 220f;
    private const float RowSpacing = 20f;
    private const float ButtonSize = 164f;
    private const float TextLeft = 136f;
    /// <summary>
    /// 620 - 136 - 164 - 44 = 276. The 44 is the button's right margin of 24 plus a gap of 20, so
    /// the text ends at 412 and the button starts at 432.
    /// </summary>
    private const float TextWidth = RowWidth - TextLeft - ButtonSize - 44f;

    private static readonly Color BarBack = new(0f, 0f, 0f, 0.16f);
    private static readonly Color IconBack = Color.White;

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<MissionWindow>();
        var window = root.GetComponent<MissionWindow>()!;
        // MissionWindow moves a clone down by its index times row height plus this spacing. The
        // third row starts at 2 * 240 = 480 and ends at 700, exactly the list height below, so
        // both must use the same spacing.
        window.mRowSpacing = RowSpacing;
        var content = UiKit.Stretch(root.Transform, "Root");
        var listHeight = (3 * RowHeight) + (2 * RowSpacing);
        // The list is 700 high and starts 160 below the card's top, so the extra 210 leaves 50
        // free under it.
        var card = WindowChrome.Card(content.Transform, "BG", CardWidth, listHeight + 210f, 20f);
        WindowChrome.Ribbon(card, "Title", "Missions");
        window.btnClose = WindowChrome.CloseButton(card);
        UiKit.Label(UiKit.Anchor(card.Transform, "Hint", UiKit.TopCenter, new Vector2(0f, 80f), new Vector2(RowWidth, 56f)), "Finish missions to earn diamonds!", Theme.BodySize, Theme.InkSoft);

        // Rows slide out of the list and into it again: the list clips them at its edges.
        var list = UiKit.Anchor(card.Transform, "missions", UiKit.TopCenter, new Vector2(0f, 160f), new Vector2(RowWidth, listHeight));
        list.GameObject.AddComponent<RectMask>();
        // Clones take the template's parent, so building the row inside the list is what gets them
        // clipped too.
        window.mTemplate = BuildRow(list.Transform);
        return root;
    }

    private static GameObject BuildRow(Transform list)
    {
        var row = UiKit.Place(list, "mission", 0f, 0f, RowWidth, RowHeight);
        // MakeRow fetches this component from the clone and uses it without a null check.
        row.GameObject.AddComponent<MissionView>();

        var bg = UiKit.Stretch(row.Transform, "BG");
        UiKit.Panel(bg, WindowChrome.CardEdge, 36f, blocksPointer: false);
        UiKit.Panel(UiKit.Stretch(bg.Transform, "Face", 4f, 4f, 4f, 8f), WindowChrome.WellColor, 32f, blocksPointer: false);

        UiKit.Panel(UiKit.Place(bg.Transform, "IconBack", 22f, (RowHeight - 100f) / 2f, 100f, 100f), IconBack, 50f, blocksPointer: false);
        UiKit.Icon(UiKit.Place(bg.Transform, "imgIcon", 38f, (RowHeight - 68f) / 2f, 68f, 68f), GameSprites.Mission);

        var desc = UiKit.Label(UiKit.Place(bg.Transform, "Text", TextLeft, 26f, TextWidth, 100f), string.Empty, Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        desc.Bold = true;

        var track = UiKit.Place(bg.Transform, "fillBg", TextLeft, 140f, TextWidth, 48f);
        UiKit.Panel(track, BarBack, 24f, blocksPointer: false);
        var fill = UiKit.Panel(UiKit.Stretch(track.Transform, "fill", 4f, 4f, 4f, 4f), Theme.Positive, 20f, blocksPointer: false);
        // FillAmount decides how much of the bar shows, while its rectangle keeps the inset of 4
        // within the track.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = UiKit.Label(UiKit.Stretch(track.Transform, "txtProgress"), "0 / 0", Theme.SmallSize + 4f, Color.White, effect: TextEffect.Outline);
        progress.Bold = true;
        progress.EffectColor = Theme.Ink.WithAlpha(0.6f);

        BuildCollect(bg.Transform);
        return row.GameObject;
    }

    /// <summary>Green with its diamonds when the mission is done; the grey cover over it until then.</summary>
    private static void BuildCollect(Transform bg)
    {
        var rect = UiKit.Place(bg, "btnCollect", RowWidth - ButtonSize - 24f, (RowHeight - ButtonSize) / 2f, ButtonSize, ButtonSize);
        UiKit.Button(rect, Theme.Positive.Scaled(0.8f), 34f);
        UiKit.Panel(UiKit.Stretch(rect.Transform, "Face", 0f, 0f, 0f, 8f), Theme.Positive, 34f, blocksPointer: false);

        var cover = UiKit.Stretch(rect.Transform, "btnCollectUnactive");
        // The cover changes the look only: it does not block the pointer, so presses still reach
        // the button under it.
        UiKit.Panel(cover, Theme.Disabled.Scaled(0.8f), 34f, blocksPointer: false);
        UiKit.Panel(UiKit.Stretch(cover.Transform, "Face", 0f, 0f, 0f, 8f), Theme.Disabled, 34f, blocksPointer: false);

        // Diamond, count and label are siblings built after the cover, so they stay visible over
        // both the green and the grey.
        UiKit.Icon(UiKit.Anchor(rect.Transform, "Diamond", UiKit.TopCenter, new Vector2(-30f, 20f), new Vector2(64f, 64f)), GameSprites.Diamond);
        var count = UiKit.Label(UiKit.Anchor(rect.Transform, "txtCount", UiKit.TopCenter, new Vector2(36f, 18f), new Vector2(76f, 68f)), "0", Theme.HeadingSize, Color.White, TextAnchor.MiddleLeft, TextEffect.Outline);
        count.Bold = true;
        count.EffectColor = Theme.Ink.WithAlpha(0.5f);
        var label = UiKit.Label(UiKit.Anchor(rect.Transform, "Label", UiKit.TopCenter, new Vector2(0f, 92f), new Vector2(ButtonSize - 16f, 48f)), "Collect", Theme.SmallSize + 4f, Color.White, effect: TextEffect.Outline);
        label.Bold = true;
        label.EffectColor = Theme.Ink.WithAlpha(0.5f);
    }
}
