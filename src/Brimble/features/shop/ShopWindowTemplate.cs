/*
 * Builds the diamond shop's objects and hands the parts to ShopWindow, which needs them before its
 * InitCtrl runs. Build makes the card, two groups and the wallet; Group makes a title band and a
 * column holding one hidden row from Row. At run time ShopGroupView finds that row and copies it
 * for the items, and GroupItemView finds the controls inside each copy. Both search by the paths
 * in ShopPaths, so the object names and their nesting here must stay in step with those constants.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>
/// The diamond shop: a "TIME WARP" and a "BOOST" group, each a titled column of rows made from
/// one hidden row template; a row shows the item's picture, what it gives and its buy button.
/// </summary>
public static class ShopWindowTemplate
{
    private const float Width = 620f;
    private const float RowHeight = 112f;
    private static readonly Color TimeWarpColor = Color.FromHex("#3C9BE8");
    private static readonly Color BoostColor = Color.FromHex("#3BB273");
    private static readonly Color BuyColor = Color.FromHex("#7A5CC9");

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<ShopWindow>();
        var window = root.GetComponent<ShopWindow>()!;
        var card = WindowChrome.Card(root.Transform, "BG", 680f, 1180f, 20f);
        WindowChrome.Ribbon(card, "Title", "SHOP");
        // The close button and both group objects are used by InitCtrl without a null check, so
        // each must be assigned here.
        window.btnClose = WindowChrome.CloseButton(card);

        // Positive y moves down from the top anchor, while the wallet's negative y lifts it from
        // the bottom one.
        var groups = UiKit.Anchor(card.Transform, "Groups", UiKit.TopCenter, new Vector2(0f, 84f), new Vector2(Width, 1040f));
        var column = groups.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 22f;
        // A time warp's main text is an amount of cash, so its rows get a coin beside it; a
        // boost's is a description and goes without.
        window.timeWarpGO = Group(groups.Transform, "timeWarp", "TIME WARP", TimeWarpColor, GameSprites.Clock, coins: true);
        window.boostGO = Group(groups.Transform, "boost", "BOOST", BoostColor, GameSprites.Profit, coins: false);

        // What the player has to spend, under the rows.
        var wallet = UiKit.Anchor(card.Transform, "Wallet", UiKit.BottomCenter, new Vector2(0f, -26f), new Vector2(240f, 64f));
        UiKit.Panel(wallet, WindowChrome.WellColor, 32f, blocksPointer: false);
        UiKit.Icon(UiKit.Anchor(wallet.Transform, "Diamond", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(52f, 52f)), GameSprites.Diamond);
        // The left inset of 70 clears the icon, which ends at 14 + 52 = 66. The "0" stands until
        // ShopWindow.RefreshDiamond writes the balance before opening.
        window.txtDiamond = UiKit.Label(UiKit.Stretch(wallet.Transform, "txtDiamond", 70f, 0f, 20f, 0f), "0", Theme.HeadingSize - 4f, Theme.Ink);
        window.txtDiamond.Bold = true;
        return root;
    }

    /// <summary>A group: its title band and the column its rows are copied into.</summary>
    private static GameObject Group(Transform parent, string name, string title, Color color, string icon, bool coins)
    {
        var group = UiKit.Anchor(parent, name, UiKit.TopCenter, Vector2.Zero, new Vector2(Width, 0f));
        var stack = group.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 10f;
        // The group starts with no height and takes it from its content, as does the plane inside
        // it, so added rows push the next group down.
        stack.FitContent = true;

        var band = UiKit.Anchor(group.Transform, "title", UiKit.TopCenter, Vector2.Zero, new Vector2(Width, 60f));
        UiKit.Panel(band, color, 30f, blocksPointer: false);
        var text = UiKit.Label(UiKit.Stretch(band.Transform, "Text"), title, Theme.BodySize + 4f, Color.White, effect: TextEffect.Outline);
        text.Bold = true;
        text.EffectColor = color.Scaled(0.6f);

        var plane = UiKit.Anchor(group.Transform, "plane", UiKit.TopCenter, Vector2.Zero, new Vector2(Width, 0f));
        var rows = plane.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 10f;
        rows.FitContent = true;
        // The template is only a source for copies; left active it would show as an extra row with
        // no item. Copies start inactive as well, until GroupItemView.SetData turns them on.
        Row(plane.Transform, color, icon, coins).SetActive(false);
        return group.GameObject;
    }

    /// <summary>The row template: picture with its tag, the main text, the buy button with the price in diamonds.</summary>
    private static GameObject Row(Transform plane, Color color, string icon, bool coins)
    {
        var item = UiKit.Anchor(plane, "item", UiKit.TopCenter, Vector2.Zero, new Vector2(Width, RowHeight));
        var bg = UiKit.Stretch(item.Transform, "BG");
        UiKit.Panel(bg, WindowChrome.WellColor, 26f, blocksPointer: false);

        var box = UiKit.Anchor(bg.Transform, "bg", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(120f, 96f));
        UiKit.Panel(box, Color.White, 22f, blocksPointer: false);
        // Insets run left, top, right, bottom. In the 96-high box the icon takes 4 to 62, just
        // above the tag, which takes 62 to 94.
        UiKit.Icon(UiKit.Stretch(box.Transform, "icon (1)", 28f, 4f, 28f, 34f), icon);
        var tag = UiKit.Anchor(box.Transform, "tag", UiKit.BottomCenter, new Vector2(0f, -2f), new Vector2(116f, 32f));
        UiKit.Panel(tag, color, 16f, blocksPointer: false);
        // A sibling of the tag, not its child, because ShopPaths.ItemMul expects it directly under
        // the box; its insets lay it over the tag. Time warps replace the text with their
        // description.
        var mul = UiKit.Label(UiKit.Stretch(box.Transform, "txtMul", 0f, 64f, 0f, 2f), "X2", Theme.SmallSize, Color.White, effect: TextEffect.Outline);
        mul.Bold = true;
        mul.EffectColor = color.Scaled(0.6f);

        // The picture ends at 10 + 120 = 130, plus a gap of 16.
        var left = 146f;
        if (coins)
        {
            UiKit.Icon(UiKit.Anchor(bg.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(56f, 56f)), GameSprites.Coin);
            // The coin's 56 and a gap of 10, so the text starts at 212.
            left += 66f;
        }

        // The right inset of 200 keeps clear of the buy button: 176 wide, 12 from the edge, with
        // 12 between. That leaves 208 for the text with a coin and 274 without.
        var main = UiKit.Label(UiKit.Stretch(bg.Transform, "txtCount", left, 6f, 200f, 6f), "0", coins ? Theme.HeadingSize : Theme.SmallSize + 4f, Theme.Ink, TextAnchor.MiddleLeft);
        main.Bold = true;

        var buy = UiKit.Anchor(bg.Transform, "btnBuy", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(176f, 84f));
        UiKit.Button(buy, BuyColor.Scaled(0.75f), 26f);
        // Stops 6 short of the bottom, so the darker button behind shows as a lower edge. The
        // icon's -3 and the price's bottom inset of 6 centre both on this face, not on the whole
        // button.
        UiKit.Panel(UiKit.Stretch(buy.Transform, "Face", 0f, 0f, 0f, 6f), BuyColor, 26f, blocksPointer: false);
        UiKit.Icon(UiKit.Anchor(buy.Transform, "Diamond", new Vector2(0f, 0.5f), new Vector2(12f, -3f), new Vector2(54f, 54f)), GameSprites.Diamond);
        var cost = UiKit.Label(UiKit.Stretch(buy.Transform, "txtCount", 66f, 0f, 12f, 6f), "0", Theme.HeadingSize - 4f, Color.White, effect: TextEffect.Outline);
        cost.Bold = true;
        cost.EffectColor = BuyColor.Scaled(0.55f);
        return item.GameObject;
    }
}
