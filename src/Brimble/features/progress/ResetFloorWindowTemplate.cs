/*
 * Builds the prestige window's object tree in one call and returns its root. Build works from the
 * outside in: the modal root, a stretched holder, the card with its ribbon and close button, an
 * inner well for the picture and two labels, then the button row. On the way it stores the
 * controls in fields of the ResetFloorWindow component on that root, so they are set once Build
 * returns.
 */
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.UI;

namespace Brimble;

/// <summary>The prestige offer: the stage now, the next stage's picture and profit, and the ad button.</summary>
public static class ResetFloorWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<ResetFloorWindow>();
        var window = root.GetComponent<ResetFloorWindow>()!;
        window.mLevelSprites = [GameSprites.Star, GameSprites.Star, GameSprites.Achievement, GameSprites.Chest, GameSprites.Diamond, GameSprites.World];

        // Named as the progress paths spell them: Root/BG/…, Root/BG/BG/…, Root/BG/Buttons/….
        var holder = UiKit.Stretch(root.Transform, "Root");
        var card = WindowChrome.Card(holder.Transform, "BG", 600f, 720f, 10f);
        WindowChrome.Ribbon(card, "Title", "Prestige");
        window.btnClose = WindowChrome.CloseButton(card);
        window.txtCurStage = Bold(UiKit.Label(UiKit.Centered(card.Transform, "txtCurStage", 0f, -250f, 520f, 60f), "Stage 0 - MAX", Theme.BodySize, Theme.InkSoft));

        var inner = UiKit.Centered(card.Transform, "BG", 0f, -20f, 500f, 360f);
        UiKit.Panel(inner, WindowChrome.WellColor, 36f, blocksPointer: false);
        window.imgIcon = UiKit.Icon(UiKit.Centered(inner.Transform, "imgIcon", 0f, -60f, 180f, 180f), GameSprites.Star);
        window.txtNextStage = Bold(UiKit.Label(UiKit.Centered(inner.Transform, "txtNextStage", 0f, 70f, 460f, 60f), "Stage 1", Theme.HeadingSize, Theme.Ink));
        window.txtProfit = Bold(UiKit.Label(UiKit.Centered(inner.Transform, "txtProfit", 0f, 130f, 460f, 50f), "Profit + 50%", Theme.BodySize, Theme.Positive));

        var buttons = UiKit.Centered(card.Transform, "Buttons", 0f, 250f, 460f, 120f);
        // The object is named btnAD while the field is btnReset, so a path lookup has to spell
        // Root/BG/Buttons/btnAD.
        window.btnReset = WindowChrome.BigButton(buttons.Transform, "btnAD", 0f, 0f, 460f, 116f, Theme.Positive, "Upgrade", GameSprites.AdBadge, out _);
        return root;
    }

    /// <summary>
    /// Returns the same Text it was given, so a label can be made, set bold and assigned in one
    /// expression.
    /// </summary>
    private static Text Bold(Text text)
    {
        text.Bold = true;
        return text;
    }
}
