/*
 * Builds the upgrades window's object tree in code and returns its root. The build runs top down:
 * window root and card first, then the two tab buttons, then one list panel per upgrade kind, then
 * the balance strip. Each tab is created before its list because the proxy stored on the window
 * ties a panel, its upgrade kind and its tab button together. Nothing is kept here between calls;
 * what the window component needs later is handed over through its fields.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble;

/// <summary>The upgrades: a tab for the world's coin upgrades and one for the diamond upgrades, each a scrolling list.</summary>
public static class UpgradeWindowTemplate
{
    private const float CardWidth = 700f;
    private const float CardHeight = 1180f;
    private const float TabTop = 78f;
    private const float TabHeight = 96f;
    /// <summary>
    /// 78 + 96 + 18 = 192, so the lists begin 18 units below the tabs and follow any change to the
    /// tab size.
    /// </summary>
    private const float ListTop = TabTop + TabHeight + 18f;
    private const float ListSide = 24f;
    private const float BalanceHeight = 72f;
    /// <summary>
    /// 72 + 48 = 120 units kept free under the lists for the balance strip.
    /// </summary>
    private const float ListBottom = BalanceHeight + 48f;
    private const float RowInset = 10f;

    private static readonly Color TabOff = Color.FromHex("#E4CD98");

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<UpgradeWindow>();
        // The component must already sit on the root that ModalWindowRoot returns; a null here
        // would only surface at the first field assignment below.
        var window = root.GetComponent<UpgradeWindow>()!;
        var frame = UiKit.Stretch(root.Transform, "Root");
        var card = WindowChrome.Card(frame.Transform, "BG", CardWidth, CardHeight, 20f);
        WindowChrome.Ribbon(card, "Title", "UPGRADES");
        window.btnClose = WindowChrome.CloseButton(card);

        // Two equal tabs share the card width less both side margins and a 16 unit gap: (700 - 48
        // - 16) / 2 = 318. The second tab then starts at 358 and ends at 676, level with the
        // list's right edge.
        var tabWidth = (CardWidth - (2f * ListSide) - 16f) / 2f;
        var commonTab = Tab(card, "btnCommon", ListSide, tabWidth, "COINS", GameSprites.Coin);
        var epicTab = Tab(card, "btnEpic", ListSide + tabWidth + 16f, tabWidth, "DIAMONDS", GameSprites.Diamond);

        // The upgrade kind is passed twice, to the row template and to the proxy; both must agree,
        // and the tab must be the one for that kind.
        window.mCommon = new UpgradePanelProxy(Panel(card, "Common", UpgradeType.Common), UpgradeType.Common, commonTab);
        window.mEpic = new UpgradePanelProxy(Panel(card, "Epic", UpgradeType.Epic), UpgradeType.Epic, epicTab);
        Balance(window, card);
        return root;
    }

    /// <summary>A tab button; its "on" face shows while its list does.</summary>
    private static KvButton Tab(RectTransform card, string name, float x, float width, string label, string icon)
    {
        var rect = UiKit.Place(card.Transform, name, x, TabTop, width, TabHeight);
        var button = UiKit.Button(rect, TabOff, 30f);
        var on = UiKit.Stretch(rect.Transform, "on");
        UiKit.Panel(on, WindowChrome.RibbonEdge, 30f, blocksPointer: false);
        // The 7 unit inset leaves a strip of the edge colour visible beside the face. Neither
        // layer blocks the pointer, so presses still reach the button underneath.
        UiKit.Panel(UiKit.Stretch(on.Transform, "Face", 0f, 0f, 0f, 7f), WindowChrome.RibbonColor, 30f, blocksPointer: false);
        UiKit.Icon(UiKit.Anchor(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(26f, -3f), new Vector2(60f, 60f)), icon);
        var text = UiKit.Label(UiKit.Stretch(rect.Transform, "Label", 86f, 0f, 14f, 6f), label, 36f, Color.White, TextAnchor.MiddleLeft, TextEffect.Outline);
        text.Bold = true;
        text.EffectColor = WindowChrome.RibbonEdge.Scaled(0.7f);
        return button;
    }

    /// <summary>What the player holds of the tab's currency, under the list.</summary>
    private static void Balance(UpgradeWindow window, RectTransform card)
    {
        var rect = UiKit.Anchor(card.Transform, "Balance", UiKit.BottomCenter, new Vector2(0f, -30f), new Vector2(380f, BalanceHeight));
        UiKit.Panel(rect, WindowChrome.WellColor, BalanceHeight / 2f, blocksPointer: false);
        UiKit.Label(UiKit.Place(rect.Transform, "Label", 28f, 0f, 150f, BalanceHeight), "You have", Theme.BodySize, Theme.InkSoft, TextAnchor.MiddleLeft);
        var icon = new Vector2(54f, 54f);
        window.goBalanceCoin = UiKit.Icon(UiKit.Anchor(rect.Transform, "coin", new Vector2(0f, 0.5f), new Vector2(170f, 0f), icon), GameSprites.Coin).GameObject;
        // Both icons occupy the same spot, so only one should be active at a time; the coin starts
        // visible and the diamond hidden.
        window.goBalanceDiamond = UiKit.Icon(UiKit.Anchor(rect.Transform, "diamond", new Vector2(0f, 0.5f), new Vector2(170f, 0f), icon), GameSprites.Diamond).GameObject;
        window.goBalanceDiamond.SetActive(false);
        var amount = UiKit.Label(UiKit.Stretch(rect.Transform, "txtBalance", 236f, 0f, 24f, 0f), "0", 38f, Theme.Ink, TextAnchor.MiddleLeft);
        amount.Bold = true;
        window.txtBalance = amount;
    }

    /// <summary>
    /// One tab's list: the scroll area "panel" (mask, drag catcher, recycling list) over the
    /// content "upgrades", where the list moves copies of the row template "upgrade".
    /// </summary>
    private static GameObject Panel(RectTransform card, string name, UpgradeType kind)
    {
        // With the present sizes this is 652 wide and 1180 - 192 - 120 = 868 high.
        var panel = UiKit.Place(card.Transform, name, ListSide, ListTop, CardWidth - (2f * ListSide), CardHeight - ListTop - ListBottom);
        UiKit.Panel(panel, WindowChrome.WellColor, 30f, blocksPointer: false);

        var empty = UiKit.Label(UiKit.Stretch(panel.Transform, "empty", 40f, 0f, 40f, 0f), "No upgrades in this world yet.", Theme.BodySize, Theme.InkSoft);
        empty.GameObject.SetActive(false);

        var scroll = UiKit.Stretch(panel.Transform, "panel", 0f, 8f, 0f, 8f);
        // Fully transparent, yet left with the default pointer handling, unlike the decorative
        // panels, so that drags between rows are caught too.
        UiKit.Panel(scroll, Color.White.WithAlpha(0f), 0f);
        scroll.GameObject.AddComponent<RectMask>();
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        var list = scroll.GameObject.AddComponent<RecycleListView>();
        list.Padding = RowInset;
        list.Spacing = 12f;

        var content = UiKit.Anchor(scroll.Transform, "upgrades", UiKit.TopCenter, Vector2.Zero, Vector2.Zero);
        // Anchored across the full top edge with zero size, the content takes its width from the
        // scroll area and starts with no height of its own.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        scrollRect.Content = content;

        // The template gets the same inset as the list's padding; change both through RowInset.
        UpgradeRowTemplate.Build(content.Transform, kind, RowInset);
        return panel.GameObject;
    }
}
