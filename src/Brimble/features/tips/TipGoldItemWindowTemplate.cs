/*
 * Builds the object tree of the treasure chest window and stores the parts that the
 * TipGoldItemWindow on the root fills or listens to. The window's Refresh replaces the chest
 * picture, the empty description and the "0" at each opening. No close button is made here: the
 * sell button pays the reward and closes the window.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>The treasure chest: a wooden ribbon, the chest in a burst, what it is worth and the sell button.</summary>
public static class TipGoldItemWindowTemplate
{
    /// <summary>
    /// The ribbon's edge and the title's outline are darker shades of this colour, so changing it
    /// recolours them together.
    /// </summary>
    private static readonly Color Wood = Color.FromHex("#C98B4B");

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<TipGoldItemWindow>();
        var window = root.GetComponent<TipGoldItemWindow>()!;

        // Named as the tip paths spell them: Root/title/txtTitle, Root/txtTip, Root/iconGold, Root/btnOK.
        var card = WindowChrome.Card(root.Transform, "Root", 620f, 800f, 10f);
        var title = UiKit.Anchor(card.Transform, "title", UiKit.TopCenter, new Vector2(0f, -46f), new Vector2(500f, 104f));
        UiKit.Panel(title, Wood.Scaled(0.75f), 30f, blocksPointer: false);
        UiKit.Panel(UiKit.Stretch(title.Transform, "Face", 0f, 0f, 0f, 8f), Wood, 30f, blocksPointer: false);
        // Has the same bottom inset of 8 as the face, which keeps the title centred on the face
        // and not on the whole ribbon.
        var titleText = UiKit.Label(UiKit.Stretch(title.Transform, "txtTitle", 0f, 0f, 0f, 8f), "TREASURE CHEST!", Theme.HeadingSize, Color.White, effect: TextEffect.Outline);
        titleText.Bold = true;
        titleText.EffectColor = Wood.Scaled(0.6f);
        window.txtTitle = titleText;

        window.imgIcon = TipWindowParts.Picture(card.Transform, "Picture", "iconGold", -170f, 290f, GameSprites.Chest);
        window.txtDesc = UiKit.Label(UiKit.Centered(card.Transform, "txtTip", 0f, 50f, 540f, 110f), string.Empty, Theme.BodySize, Theme.InkSoft);

        UiKit.Panel(UiKit.Centered(card.Transform, "CountPill", 0f, 160f, 400f, 96f), WindowChrome.WellColor, 48f, blocksPointer: false);
        window.txtCount = UiKit.Label(UiKit.Centered(card.Transform, "txtCount", 36f, 160f, 300f, 96f), "0", Theme.TitleSize, Theme.Ink);
        window.txtCount.Bold = true;
        // A child of the amount, so it moves along with it. It starts 64 left of the label's edge,
        // at -114 - 64 = -178, still on the pill.
        UiKit.Icon(UiKit.Anchor(window.txtCount.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(-64f, 0f), new Vector2(72f, 72f)), GameSprites.Coin);

        // The object is named btnOK but belongs in btnSell, the field whose click pays out.
        window.btnSell = WindowChrome.BigButton(card.Transform, "btnOK", 0f, 295f, 440f, 120f, Theme.Accent, "SELL", GameSprites.Coin, out _);
        return root;
    }
}
