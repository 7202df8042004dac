/*
 * Builds the offline window's object tree and assigns the buttons, texts and card that
 * OfflineWindow works with. The rows are placed by Top at fixed distances from the card's top,
 * with the diamond row last. OfflineWindow can therefore hide that row and shorten the card
 * without moving anything else. The amounts written here are placeholders that OpenWindow replaces
 * before the window shows.
 */
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>"Welcome back": the coins of the time away and the two ways to multiply them.</summary>
public static class OfflineWindowTemplate
{
    private const float FullHeight = 780f;
    /// <summary>
    /// The height the card loses without the diamond offer, not the height of the button. 780 - 112
    /// = 668 still clears the ad row, which ends at 505 + 116 = 621.
    /// </summary>
    private const float DiamondRowHeight = 112f;

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<OfflineWindow>();
        var window = root.GetComponent<OfflineWindow>()!;
        var card = WindowChrome.Card(root.Transform, "BG", 620f, FullHeight, 10f);
        WindowChrome.Ribbon(card, "Title", "Welcome Back!");
        window.btnClose = WindowChrome.CloseButton(card);

        window.mBG = card;
        // X is the height with the diamond row and Y without it; InitMsg picks between them, so
        // the order matters.
        window.mBGHeights = new System.Numerics.Vector2(FullHeight, FullHeight - DiamondRowHeight);

        // Everything hangs from the card's top, so the card can drop the diamond row from its bottom.
        var clock = Top(card, "Clock", 110f, 170f, 170f);
        UiKit.Panel(clock, WindowChrome.WellColor, 85f, blocksPointer: false);
        UiKit.Icon(UiKit.Stretch(clock.Transform, "Icon", 24f, 24f, 24f, 24f), GameSprites.Clock);
        UiKit.Label(Top(card, "Hint", 295f, 540f, 50f), "Your heroes kept working!", Theme.BodySize, Theme.InkSoft);

        var amount = Top(card, "Amount", 360f, 460f, 110f);
        UiKit.Panel(amount, WindowChrome.WellColor, 55f, blocksPointer: false);
        UiKit.Icon(UiKit.Anchor(amount.Transform, "Coin", new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(18f, 0f), new System.Numerics.Vector2(84f, 84f)), GameSprites.Coin);
        // The left inset of 110 keeps the text clear of the coin, which ends at 18 + 84 = 102.
        window.txtAmount = UiKit.Label(UiKit.Stretch(amount.Transform, "txtAmount", 110f, 0f, 30f, 0f), "0", Theme.TitleSize, Theme.Ink);
        window.txtAmount.Bold = true;

        window.btnAD = WindowChrome.BigButton(Top(card, "AdRow", 505f, 480f, 116f).Transform, "btnAD", 0f, 0f, 480f, 116f, Theme.Positive, "Collect ×2", GameSprites.AdBadge, out _);

        window.btnDiamond = WindowChrome.BigButton(Top(card, "DiamondRow", 640f, 480f, 104f).Transform, "btnDiamond", 0f, 0f, 480f, 104f, WindowChrome.Blue, "Collect ×3", null, out var diamondLabel);

        // The label keeps left of the price tag on the button's right.
        diamondLabel.Alignment = TextAnchor.MiddleLeft;
        var labelRect = diamondLabel.GameObject.GetComponent<RectTransform>()!;
        // A negative width delta makes the label 210 narrower than the button face. On 480 that
        // leaves 270, and the shift of -65 below puts it from 40 to 310, just where the price tag
        // starts (480 - 20 - 150).
        labelRect.SizeDelta = new System.Numerics.Vector2(-210f, labelRect.SizeDelta.Y);
        labelRect.AnchoredPosition = new System.Numerics.Vector2(-65f, labelRect.AnchoredPosition.Y);
        var cost = UiKit.Anchor(diamondLabel.Transform.Parent!, "Cost", new System.Numerics.Vector2(1f, 0.5f), new System.Numerics.Vector2(-20f, 0f), new System.Numerics.Vector2(150f, 68f));
        UiKit.Panel(cost, Color.White.WithAlpha(0.25f), 34f, blocksPointer: false);
        UiKit.Icon(UiKit.Anchor(cost.Transform, "Diamond", new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(10f, 0f), new System.Numerics.Vector2(52f, 52f)), GameSprites.Diamond);
        window.txtDiamondCost = UiKit.Label(UiKit.Stretch(cost.Transform, "txtDiamondCost", 62f, 0f, 12f, 0f), "50", Theme.HeadingSize, Color.White, effect: TextEffect.Outline);
        window.txtDiamondCost.Bold = true;
        window.txtDiamondCost.EffectColor = WindowChrome.Blue.Scaled(0.6f);
        return root;
    }

    /// <summary>
    /// Centres a part horizontally with its top edge y units below the card's top. Rows must not
    /// overlap: the ad row ends at 621 and the diamond row starts at 640.
    /// </summary>
    private static RectTransform Top(RectTransform card, string name, float y, float width, float height) =>
        UiKit.Anchor(card.Transform, name, UiKit.TopCenter, new System.Numerics.Vector2(0f, y), new System.Numerics.Vector2(width, height));
}
