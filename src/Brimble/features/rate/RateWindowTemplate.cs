/*
 * Builds the rating prompt's object tree from top to bottom: a dimmed backdrop, the card, a badge,
 * the texts, a row of stars and the two buttons. Build puts both buttons into the RateWindow
 * component on the root, which adds its click handlers to them later.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>The rating prompt's template: a card with five stars, "Rate now" and "Not now".</summary>
public static class RateWindowTemplate
{
    /// <summary>
    /// Widths and left edges below are worked out from this, so the margins stay even if it
    /// changes; heights and tops are fixed numbers.
    /// </summary>
    private const float CardWidth = 620f;
    private const float CardHeight = 660f;
    private const float StarSize = 84f;

    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<RateWindow>();
        var window = root.GetComponent<RateWindow>()!;

        // Default window settings have no mask, so the prompt dims the game behind it itself.
        var content = UiKit.Stretch(root.Transform, "Root");
        UiKit.Panel(content, Theme.Dim, radius: 0f);

        // "Root", "BG" and the two button names together spell the paths in RatePaths, so a rename
        // here must be made there too.
        var card = UiKit.Centered(content.Transform, "BG", 0f, 20f, CardWidth, CardHeight);
        UiKit.Panel(card, Theme.Paper);

        // A gold ring with a white face, so the gold star stands out.
        var badge = UiKit.Anchor(card.Transform, "Badge", UiKit.TopCenter, new Vector2(0f, -70f), new Vector2(150f, 150f));
        // A radius of half the side turns the square into a circle; the 124-unit face inside
        // leaves a ring 13 units wide.
        UiKit.Panel(badge, Theme.Gold, radius: 75f, blocksPointer: false);
        UiKit.Panel(UiKit.Centered(badge.Transform, "Face", 0f, 0f, 124f, 124f), Color.White, radius: 62f, blocksPointer: false);
        UiKit.Icon(UiKit.Centered(badge.Transform, "Icon", 0f, -2f, 96f, 96f), GameSprites.Star);

        UiKit.Label(UiKit.Place(card.Transform, "Title", 30f, 100f, CardWidth - 60f, 70f), "Enjoying Brimble?", Theme.HeadingSize, Theme.Ink);
        var body = UiKit.Label(
            UiKit.Place(card.Transform, "Body", 50f, 176f, CardWidth - 100f, 100f),
            "If your worlds make you smile, a quick rating helps other builders find us.",
            Theme.BodySize - 4f,
            Theme.InkSoft);
        body.Wrap = true;

        // Five stars of 84 and four gaps of 14 make a row 476 wide; (620 - 476) / 2 puts its left
        // edge at 72, which centres it.
        var stars = UiKit.Place(card.Transform, "Stars", (CardWidth - (5 * StarSize) - (4 * 14f)) / 2f, 300f, (5 * StarSize) + (4 * 14f), StarSize);
        for (var i = 0; i < 5; i++)
        {
            // Each star starts 98 units after the one before, so the fifth starts at 392 and ends
            // at 476, the row's full width.
            UiKit.Icon(UiKit.Place(stars.Transform, "Star" + (i + 1), i * (StarSize + 14f), 0f, StarSize, StarSize), GameSprites.Star);
        }

        var yes = UiKit.Place(card.Transform, "btnYes", 60f, 430f, CardWidth - 120f, 104f);
        window.btnYes = UiKit.Button(yes, Theme.Positive, radius: 52f);
        UiKit.Label(UiKit.Stretch(yes.Transform, "Label"), "Rate now", Theme.HeadingSize - 4f, Color.White, effect: TextEffect.Shadow);

        var no = UiKit.Place(card.Transform, "btnNo", 160f, 552f, CardWidth - 320f, 72f);
        window.btnNo = UiKit.Button(no, Color.Clear, radius: 36f);
        UiKit.Label(UiKit.Stretch(no.Transform, "Label"), "Not now", Theme.BodySize, Theme.InkSoft);
        return root;
    }
}
