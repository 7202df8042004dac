/*
 * Builds the object tree of one upgrade row with its layout, colours and starting texts, but no
 * upgrade's data. Build lays out the background, icon, texts and progress bar, then leaves the
 * button column to BuyButton and AdButton and the maximum mark to MaxMarker. UpgradeView finds the
 * parts by the paths in UpgradePaths and WindowPaths, so an object renamed here must be renamed
 * there too. Both covers, the ad button and the maximum mark start hidden, and UpgradeView.Refresh
 * switches them.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>One upgrade row: icon with its level, name, description, progress, and the buy, free-level and maximum marks.</summary>
internal static class UpgradeRowTemplate
{
    public const float Height = 200f;

    /// <summary>
    /// Columns of the 632-wide row: texts run from 176 to 438 and buttons from 450 to 618, which
    /// leaves 12 between them and 14 at the right edge.
    /// </summary>
    private const float TextLeft = 176f;
    private const float TextWidth = 262f;
    private const float ButtonsLeft = 450f;
    private const float ButtonsWidth = 168f;

    private static readonly Color BarTrack = Color.FromHex("#E8DCC2");
    private static readonly Color Lip = Color.FromHex("#E6D3A8");
    private static readonly Color MaxInk = Color.FromHex("#C07A00");

    /// <summary>
    /// The row template, across the content's top edge <paramref name="inset"/> in from each side
    /// (632 wide in the window, the width the parts are laid out for, from its left edge).
    /// </summary>
    public static void Build(Engine.Transform content, UpgradeType kind, float inset)
    {
        // The width is negative because the anchors set below span the content's full width and
        // the size is added to that: an inset of 10 makes the row 20 narrower than the content.
        var row = UiKit.Anchor(content, "upgrade", UiKit.TopCenter, Vector2.Zero, new Vector2(-2f * inset, Height));
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        var bg = UiKit.Stretch(row.Transform, "BG");
        // The lip fills the whole background and the face over it stops 6 short of the bottom, so
        // the lip shows as a strip along the lower edge.
        UiKit.Panel(bg, Lip, 30f, blocksPointer: false);
        UiKit.Panel(UiKit.Stretch(bg.Transform, "Face", 0f, 0f, 0f, 6f), Color.White, 30f, blocksPointer: false);

        // A radius of half the side makes the square a circle; the level tag (21 of 42) and the
        // bar (18 of 36) get their round ends the same way.
        UiKit.Panel(UiKit.Place(bg.Transform, "IconWell", 20f, 18f, 140f, 140f), WindowChrome.WellColor, 70f, blocksPointer: false);
        // Ends at 138, just above the level tag, which starts at 140 and overlaps the last 18
        // units of the well.
        UiKit.Icon(UiKit.Place(bg.Transform, "icon", 36f, 30f, 108f, 108f), GameSprites.Upgrade);
        var tag = UiKit.Place(bg.Transform, "LvTag", 38f, 140f, 104f, 42f);
        UiKit.Panel(tag, Theme.Accent, 21f, blocksPointer: false);
        // Has the tag's rectangle but is its sibling, not its child, because the view looks for it
        // at "BG/txtLv". Coming after the tag, it is drawn on top.
        var level = UiKit.Label(UiKit.Place(bg.Transform, "txtLv", 38f, 140f, 104f, 42f), "LV 0", Theme.SmallSize, Color.White, effect: TextEffect.Outline);
        level.Bold = true;
        level.EffectColor = WindowChrome.RibbonEdge;

        var name = UiKit.Label(UiKit.Place(bg.Transform, "txtName", TextLeft, 14f, TextWidth, 46f), string.Empty, 32f, Theme.Ink, TextAnchor.MiddleLeft);
        name.Bold = true;
        UiKit.Label(UiKit.Place(bg.Transform, "txtDesc", TextLeft, 58f, TextWidth, 80f), string.Empty, 21f, Theme.InkSoft, TextAnchor.MiddleLeft);

        var track = UiKit.Place(bg.Transform, "fillBg", TextLeft, 144f, TextWidth, 36f);
        UiKit.Panel(track, BarTrack, 18f, blocksPointer: false);
        // Spans the whole track; FillAmount alone decides how much of it is drawn. The view sets
        // it to level / Max, so level 5 of 20 fills a quarter.
        var fill = UiKit.Panel(UiKit.Stretch(track.Transform, "fill"), Theme.Positive, 18f, blocksPointer: false);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var progress = UiKit.Label(UiKit.Stretch(track.Transform, "Text"), string.Empty, Theme.SmallSize, Color.White, effect: TextEffect.Outline);
        progress.Bold = true;
        progress.EffectColor = Theme.Positive.Scaled(0.55f);

        // As tall as the row and level with its top, so the buttons' offsets count from the row's
        // top: the buy button takes 24 to 112, the ad button 122 to 184.
        var buttons = UiKit.Place(bg.Transform, "Btns", ButtonsLeft, 0f, ButtonsWidth, Height);
        // The kind decides nothing but this currency picture; rows of both tabs are otherwise
        // built alike.
        BuyButton(buttons.Transform, kind == UpgradeType.Epic ? GameSprites.Diamond : GameSprites.Coin);
        AdButton(buttons.Transform);
        MaxMarker(bg.Transform);

        // Covers the whole row, buttons too, while the upgrade belongs to another world.
        var cover = UiKit.Stretch(row.Transform, "unactive");
        // Unlike the decorative panels, this one keeps blocking the pointer, so presses on a
        // locked row do not reach the buttons beneath.
        UiKit.Panel(cover, Theme.Dim, 30f);
        UiKit.Icon(UiKit.Centered(cover.Transform, "Lock", 0f, 0f, 90f, 90f), GameSprites.Lock);
        cover.GameObject.SetActive(false);
    }

    private static void BuyButton(Engine.Transform parent, string currency)
    {
        var rect = UiKit.Place(parent, "btnUpgrade", 0f, 24f, ButtonsWidth, 88f);
        UiKit.Button(rect, Theme.Positive.Scaled(0.8f), 28f);
        UiKit.Panel(UiKit.Stretch(rect.Transform, "Face", 0f, 0f, 0f, 7f), Theme.Positive, 28f, blocksPointer: false);

        // Under the price, so a covered button still says what the level would cost; it takes the presses.
        var cover = UiKit.Stretch(rect.Transform, "unactive");
        UiKit.Panel(cover, Theme.Disabled.Scaled(0.85f), 28f);
        UiKit.Panel(UiKit.Stretch(cover.Transform, "Face", 0f, 0f, 0f, 7f), Theme.Disabled, 28f, blocksPointer: false);
        cover.GameObject.SetActive(false);

        UiKit.Icon(UiKit.Anchor(rect.Transform, "Currency", new Vector2(0f, 0.5f), new Vector2(12f, -3f), new Vector2(52f, 52f)), currency);
        // The left margin of 64 is where the currency icon ends (12 + 52), so a long price does
        // not run under it.
        var cost = UiKit.Label(UiKit.Stretch(rect.Transform, "txtCount", 64f, 0f, 8f, 7f), "0", 34f, Color.White, effect: TextEffect.Outline);
        cost.Bold = true;
        cost.EffectColor = new Color(0f, 0f, 0f, 0.45f);
    }

    private static void AdButton(Engine.Transform parent)
    {
        var rect = UiKit.Place(parent, "btnAds", 0f, 122f, ButtonsWidth, 62f);
        UiKit.Button(rect, WindowChrome.Blue.Scaled(0.8f), 24f);
        UiKit.Panel(UiKit.Stretch(rect.Transform, "Face", 0f, 0f, 0f, 6f), WindowChrome.Blue, 24f, blocksPointer: false);
        UiKit.Icon(UiKit.Anchor(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(10f, -3f), new Vector2(44f, 44f)), GameSprites.AdBadge);
        var text = UiKit.Label(UiKit.Stretch(rect.Transform, "Text", 56f, 0f, 6f, 6f), "level+1", 26f, Color.White, effect: TextEffect.Outline);
        text.Bold = true;
        text.EffectColor = WindowChrome.Blue.Scaled(0.55f);
        // Stays hidden until Refresh finds a Common upgrade that is open, below its maximum and
        // not payable.
        rect.GameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the same place as the buy button (x 450, y 24, 168 by 88), since Refresh shows one or
    /// the other: the button below the maximum level, this mark at it.
    /// </summary>
    private static void MaxMarker(Engine.Transform bg)
    {
        // A gold rim round a pale face, so the gold star stands out.
        var rect = UiKit.Place(bg, "over", ButtonsLeft, 24f, ButtonsWidth, 88f);
        UiKit.Panel(rect, Theme.Gold, 28f, blocksPointer: false);
        // Insets of 5, and 9 at the bottom, leave the gold visible as a rim with a thicker lower
        // edge.
        UiKit.Panel(UiKit.Stretch(rect.Transform, "Face", 5f, 5f, 5f, 9f), WindowChrome.WellColor, 24f, blocksPointer: false);
        UiKit.Icon(UiKit.Anchor(rect.Transform, "Star", new Vector2(0f, 0.5f), new Vector2(16f, -2f), new Vector2(56f, 56f)), GameSprites.Star);
        var text = UiKit.Label(UiKit.Stretch(rect.Transform, "Text", 70f, 0f, 12f, 6f), "MAX", 36f, MaxInk);
        text.Bold = true;
        rect.GameObject.SetActive(false);
    }
}
