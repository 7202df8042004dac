/*
 * Builds the object tree of the cash gift window and stores its parts in the fields of the
 * TipGiftWindow on the root. Build lays out the card from the picture down, and BuildAdButton adds
 * the ad offer between the amount and the collect button. The amounts and the empty description
 * only hold a place, since the window's Refresh writes the real ones at each opening.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>The random cash gift: its picture, the amount, the ×10 ad offer and, after a moment, the plain collect button.</summary>
public static class TipGiftWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<TipGiftWindow>();
        var window = root.GetComponent<TipGiftWindow>()!;

        // Named as the tip paths spell them: Root/BG/….
        var holder = UiKit.Stretch(root.Transform, "Root");
        // Offsets on the card run from its middle, downwards positive. The collect button at 345
        // is 84 high, so it ends at 387, inside the half height of 440.
        var card = WindowChrome.Card(holder.Transform, "BG", 620f, 880f, 10f);
        window.txtTitle = TipWindowParts.Title(card, "RANDOM GIFT");
        window.btnClose = WindowChrome.CloseButton(card);

        window.imgRewardIcon = TipWindowParts.Picture(card.Transform, "Picture", "imgRewardIcon", -215f, 250f, GameSprites.Gift);
        window.txtDesc = UiKit.Label(UiKit.Centered(card.Transform, "txtDesc", 0f, -30f, 540f, 96f), string.Empty, Theme.BodySize, Theme.InkSoft);

        // The pill draws behind the amount: one object draws one graphic.
        UiKit.Panel(UiKit.Centered(card.Transform, "CountPill", 0f, 70f, 400f, 96f), WindowChrome.WellColor, 48f, blocksPointer: false);
        // Shifted right to leave room for the coin: the label starts at 36 - 150 = -114, while the
        // pill starts at -200.
        var count = UiKit.Label(UiKit.Centered(card.Transform, "txtCount", 36f, 70f, 300f, 96f), "0", Theme.TitleSize, Theme.Ink);
        count.Bold = true;
        window.txtRewardCount = count;
        window.imgCountIcon = UiKit.Icon(UiKit.Anchor(count.Transform, "Iamge", new Vector2(0f, 0.5f), new Vector2(-64f, 0f), new Vector2(72f, 72f)), GameSprites.Coin);

        BuildAdButton(window, card.Transform);
        // The window hides this button at each opening and shows it two seconds later, through
        // btnOK.
        window.btnOK = TipWindowParts.Button(card.Transform, "btnOK", 345f, 300f, 84f, Theme.PaperEdge, "Collect", out window.txtBtn, Theme.InkSoft);
        return root;
    }

    /// <summary>The ad offer: the badge and "x10" on its left, the multiplied amount on its right.</summary>
    private static void BuildAdButton(TipGiftWindow window, Transform card)
    {
        var rect = UiKit.Centered(card, "btnAD", 0f, 210f, 500f, 128f);
        // The darker button shows only as an 8-unit strip under the face, which must let the
        // pointer through or it would swallow the clicks.
        window.btnAD = UiKit.Button(rect, Theme.Positive.Scaled(0.8f), 36f);
        UiKit.Panel(UiKit.Stretch(rect.Transform, "Face", 0f, 0f, 0f, 8f), Theme.Positive, 36f, blocksPointer: false);

        // Raised by 4, half of that strip, to sit centred on the face.
        var layout = UiKit.Anchor(rect.Transform, "layout", new Vector2(0f, 0.5f), new Vector2(18f, -4f), new Vector2(190f, 96f));
        UiKit.Panel(layout, Color.White.WithAlpha(0.22f), 48f, blocksPointer: false);
        window.imgAD = UiKit.Icon(UiKit.Anchor(layout.Transform, "icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(76f, 76f)), GameSprites.AdBadge);
        // Starts at 86, where the badge ends (10 + 76). InitCtrl rewrites the text from adMul.
        var mul = UiKit.Label(UiKit.Stretch(layout.Transform, "txtMul", 86f, 0f, 8f, 0f), "x10", Theme.HeadingSize, Color.White, effect: TextEffect.Outline);
        mul.Bold = true;
        mul.EffectColor = Theme.Positive.Scaled(0.6f);
        window.txtAdMul = mul;

        // Starts at 220, just past the badge panel, which ends at 18 + 190 = 208.
        var amount = UiKit.Label(UiKit.Stretch(rect.Transform, "txtCount", 220f, 0f, 70f, 8f), "0", Theme.HeadingSize + 4f, Color.White, effect: TextEffect.Outline);
        amount.Bold = true;
        amount.EffectColor = Theme.Positive.Scaled(0.6f);
        window.txtADReward = amount;
        UiKit.Icon(UiKit.Anchor(rect.Transform, "Coin", new Vector2(1f, 0.5f), new Vector2(-18f, -4f), new Vector2(56f, 56f)), GameSprites.Coin);
    }
}
