/*
 * Builds the locked world sign and assigns its texts, button and colours to NewWorldWindow. The
 * window's static OpenWindow later sets the price, whether the button can be pressed, and which of
 * the two colours it wears.
 */
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// The sign in front of a locked world: what it takes and the unlock button. It sits in the
/// middle of the normal layer without a mask, so the world arrows stay in reach.
/// </summary>
public static class NewWorldWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<NewWorldWindow>(static info => info.windowType = WindowType.Normal);
        var window = root.GetComponent<NewWorldWindow>()!;
        var card = WindowChrome.Card(root.Transform, "BG", 560f, 560f, -40f);

        var well = WindowChrome.Well(card.Transform, "Lock", -270f, 170f);
        UiKit.Icon(UiKit.Stretch(well.Transform, "Icon", 30f, 26f, 30f, 34f), GameSprites.Lock);

        window.mTextInfo = UiKit.Label(UiKit.Centered(card.Transform, "mTextInfo", 0f, -40f, 500f, 200f), NewWorldWindow.InfoText, Theme.HeadingSize, Theme.Ink);
        window.mTextInfo.Bold = true;

        window.mBtnEnter = WindowChrome.BigButton(card.Transform, "mBtnEnter", 0f, 170f, 420f, 124f, Theme.Accent, "UNLOCK", null, out var label);
        // The caption moves to the top of the button to make room for the price at the bottom.
        label.Alignment = TextAnchor.UpperCenter;
        label.FontSize = Theme.BodySize;
        // The label's parent is the button's face, a separate image from the button's own.
        // OpenWindow tints the face with the chosen colour and the button's image with the same
        // colour scaled by 0.8, so both are needed.
        window.mBtnEnterFace = label.Transform.Parent!.GameObject.GetComponent<Image>();
        window.mEnterReadyColor = Theme.Accent;
        window.mEnterLockedColor = Theme.Disabled;
        var cost = UiKit.Anchor(label.Transform.Parent!, "Cost", UiKit.BottomCenter, new System.Numerics.Vector2(-10f, -10f), new System.Numerics.Vector2(200f, 64f));
        UiKit.Icon(UiKit.Anchor(cost.Transform, "Coin", new System.Numerics.Vector2(0f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(56f, 56f)), GameSprites.Coin);
        // The left inset of 64 leaves the price 8 units clear of the 56 wide coin.
        window.mTextCost = UiKit.Label(UiKit.Stretch(cost.Transform, "mTextCost", 64f, 0f, 0f, 0f), "0", Theme.HeadingSize, Color.White, TextAnchor.MiddleLeft, TextEffect.Outline);
        window.mTextCost.Bold = true;
        window.mTextCost.EffectColor = Theme.Accent.Scaled(0.6f);
        return root;
    }
}
