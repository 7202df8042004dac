/*
 * Builds the lower part of the main screen: a row of four action buttons with the two world arrows
 * and the unlock offer above it. BuildBottom makes the panel, calls a helper for most pieces and
 * stores the results in the fields of the MainBottomView it returns. Creation order matters where
 * pieces overlap, since a later sibling is drawn over an earlier one. The arrows, the size hint
 * and the unlock offer are left inactive until other code shows them.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Content.Ui;

public static partial class MainWindowTemplate
{
    /// <summary>
    /// Four buttons and three gaps make the row 4 × 166 + 3 × 13 = 703 units wide, out of the
    /// canvas's 750.
    /// </summary>
    public const float ActionWidth = 166f;
    public const float ActionHeight = 200f;
    public const float ActionGap = 13f;

    // Deep enough for white text at 4.5:1.
    private static readonly Color IncomeColor = Color.FromHex("#1B7A43");
    private static readonly Color SizeColor = Color.FromHex("#1F62D0");
    private static readonly Color BallColor = Color.FromHex("#B8470A");
    private static readonly Color MergeColor = Color.FromHex("#8A32B8");
    /// <summary>
    /// Pale, unlike the action colours, so the text on it is drawn in Theme.Ink instead of white.
    /// </summary>
    private static readonly Color UnlockColor = Color.FromHex("#FFC93C");
    private static readonly Color SlotInk = new(1f, 1f, 1f, 0.85f);
    private static readonly Color ArrowColor = new(1f, 1f, 1f, 0.9f);

    private static MainBottomView BuildBottom(Transform parent)
    {
        var width = (4f * ActionWidth) + (3f * ActionGap);
        // Offsets count downward, so the negative margin lifts the panel 28 units off the bottom
        // edge. BottomRowTop uses the same margin and height, which keeps the world's frame in
        // step with this panel.
        var bottom = UiKit.Anchor(parent, "Bottom", UiKit.BottomCenter, new Vector2(0f, -BottomMargin), new Vector2(width, BottomHeight));
        var view = bottom.GameObject.AddComponent<MainBottomView>();
        // The buttons keep their places; while merging is not possible its place shows what a merge needs,
        // so no button moves under the pointer when the merge button comes and goes.
        var row = UiKit.Anchor(bottom.Transform, "Actions", UiKit.BottomCenter, Vector2.Zero, new Vector2(width, ActionHeight));
        view.cBtnIncome = BuildAction(row.Transform, "cBtnIncome", 0, IncomeColor, GameSprites.Income);
        view.goSizeHint = BuildSizeHint(row.Transform, 1);
        view.cBtnLayout = BuildAction(row.Transform, "cBtnLayout", 1, SizeColor, GameSprites.Layout);
        view.cBtnRunner = BuildAction(row.Transform, "cBtnRunner", 2, BallColor, GameSprites.Summon);
        // Shares index 3 with the merge button and is made first, so the button covers it while
        // active.
        view.mergeSlot = BuildMergeSlot(row.Transform, 3, out view.txtMergeNeed);
        view.cBtnMerge = BuildAction(row.Transform, "cBtnMerge", 3, MergeColor, GameSprites.Merge);

        view.btnPre = BuildArrow(bottom.Transform, "btnPre", 0f, GameSprites.ArrowLeft);
        view.btnNext = BuildArrow(bottom.Transform, "btnNext", width - 104f, GameSprites.ArrowRight);
        var redPoint = UiKit.Place(view.btnNext.Transform, "NextRedPoint", 74f, -4f, 30f, 30f);
        UiKit.Panel(redPoint, Theme.Negative, 15f, blocksPointer: false);
        view.NextRedPoint = redPoint.GameObject;
        redPoint.GameObject.SetActive(false);

        // The unlock offer takes the next arrow's corner: the two are never shown together.
        var unlock = UiKit.Place(bottom.Transform, "btnUnlock", width - 260f, ArrowRowY, 260f, 104f);
        view.mBtnUnlock = UiKit.Button(unlock, UnlockColor, 52f);
        // Picture and text hang under their own CanvasGroup, so the tint gets them separately from
        // the coloured face.
        var unlockContent = UiKit.Stretch(unlock.Transform, "Content");
        var unlockGroup = unlockContent.GameObject.AddComponent<CanvasGroup>();
        UiKit.Icon(UiKit.Place(unlockContent.Transform, "imgLock", 16f, 20f, 64f, 64f), GameSprites.World);
        var title = UiKit.Label(UiKit.Place(unlockContent.Transform, "txtTitle", 84f, 8f, 164f, 44f), "NEW WORLD", Theme.SmallSize, Theme.Ink, TextAnchor.MiddleCenter);
        title.Bold = true;
        UiKit.Icon(UiKit.Place(unlockContent.Transform, "imgCoin", 92f, 56f, 36f, 36f), GameSprites.Coin);
        view.mTxtUnlockCost = UiKit.Label(UiKit.Place(unlockContent.Transform, "txtCost", 132f, 50f, 116f, 48f), "0", Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        view.mTxtUnlockCost.Bold = true;
        AddTint(view.mBtnUnlock, UnlockColor, unlockGroup);
        // Made last, so while active this transparent button lies over the whole offer and takes
        // its taps. Alpha 0 hides the face, but UiKit.Button still leaves it a pointer target.
        var shortOfCoins = UiKit.Stretch(unlock.Transform, "btnShort");
        view.btnUnlockShort = UiKit.Button(shortOfCoins, new Color(1f, 1f, 1f, 0f), 52f);
        shortOfCoins.GameObject.SetActive(false);
        unlock.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Returns a round button, inactive: the radius of 52 is half its side. x is the left edge
    /// within the panel, 0 for the previous arrow and 703 - 104 = 599 for the next.
    /// </summary>
    private static KvButton BuildArrow(Transform parent, string name, float x, string iconName)
    {
        var rect = UiKit.Place(parent, name, x, ArrowRowY, 104f, 104f);
        var button = UiKit.Button(rect, ArrowColor, 52f);
        UiKit.Icon(UiKit.Centered(rect.Transform, "imgIcon", 0f, 0f, 64f, 64f), iconName);
        UiKit.Icon(UiKit.Place(rect.Transform, "imgWorld", 64f, 64f, 44f, 44f), GameSprites.World);
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A gold frame that breathes round the size button, drawn behind it.</summary>
    private static GameObject BuildSizeHint(Transform parent, int index)
    {
        const float Margin = 10f;
        // Starts one margin outside the button and grows by two: index 1 gives x = 179 - 10 = 169
        // and a size of 186 × 220. The radius grows by the same margin to follow the button's
        // corners.
        var rect = UiKit.Place(parent, "SizeHint", (index * (ActionWidth + ActionGap)) - Margin, -Margin, ActionWidth + (2f * Margin), ActionHeight + (2f * Margin));
        UiKit.Panel(rect, Theme.Gold, 30f + Margin, blocksPointer: false);
        rect.GameObject.AddComponent<HintPulse>();
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// Fills the merge button's place without being a button: its panel lets the pointer through.
    /// The text comes back through need, so the caller can store it straight in the view.
    /// </summary>
    private static GameObject BuildMergeSlot(Transform parent, int index, out Text need)
    {
        var slot = UiKit.Place(parent, "MergeSlot", index * (ActionWidth + ActionGap), 0f, ActionWidth, ActionHeight);
        UiKit.Panel(slot, Glass, 30f, blocksPointer: false);
        UiKit.Label(UiKit.Place(slot.Transform, "txtDesc", 0f, 6f, ActionWidth, 40f), "MERGE", Theme.SmallSize + 2f, SlotInk, TextAnchor.MiddleCenter).Bold = true;
        UiKit.Icon(UiKit.Centered(slot.Transform, "imgIcon", 0f, -22f, 66f, 66f), GameSprites.Merge).Alpha = 0.45f;
        need = UiKit.Label(UiKit.Place(slot.Transform, "txtNeed", 8f, 124f, ActionWidth - 16f, 70f), MainWindow.MergeNeedsThree, Theme.SmallSize - 2f, SlotInk, TextAnchor.MiddleCenter);
        need.Bold = true;
        return slot.GameObject;
    }

    /// <summary>
    /// Builds one action button and fills in its CommonBtn. Each index moves it 166 + 13 = 179
    /// units, so index 3 starts at x = 537. Down the 200-unit face come the title (6 to 46), icon
    /// (45 to 111), subtitle (108 to 138) and price (140 to 190); there is hardly any slack, so
    /// making one taller means moving the others.
    /// </summary>
    private static CommonBtn BuildAction(Transform parent, string name, int index, Color color, string iconName)
    {
        var rect = UiKit.Place(parent, name, index * (ActionWidth + ActionGap), 0f, ActionWidth, ActionHeight);
        var button = UiKit.Button(rect, color, 30f);
        var common = rect.GameObject.AddComponent<CommonBtn>();
        common.btnMain = button;
        var content = UiKit.Stretch(rect.Transform, "Content");
        var group = content.GameObject.AddComponent<CanvasGroup>();
        // The gloss stays behind the icon: under the title it would wash the white letters out.
        UiKit.Panel(UiKit.Place(content.Transform, "imgShine", 8f, 50f, ActionWidth - 16f, 56f), new Color(1f, 1f, 1f, 0.16f), 22f, blocksPointer: false);
        common.txtDesc = UiKit.Label(UiKit.Place(content.Transform, "txtDesc", 0f, 6f, ActionWidth, 40f), string.Empty, Theme.SmallSize + 2f, Color.White, TextAnchor.MiddleCenter, TextEffect.Shadow);
        common.txtDesc.Bold = true;
        UiKit.Icon(UiKit.Centered(content.Transform, "imgIcon", 0f, -22f, 66f, 66f), iconName);
        common.txtSubDesc = UiKit.Label(UiKit.Place(content.Transform, "txtSubDesc", 0f, 108f, ActionWidth, 30f), string.Empty, Theme.SmallSize - 2f, Color.White, TextAnchor.MiddleCenter, TextEffect.Shadow);
        common.txtSubDesc.Bold = true;
        var price = UiKit.Place(content.Transform, "Price", 10f, 140f, ActionWidth - 20f, 50f);
        UiKit.Panel(price, new Color(0f, 0f, 0f, 0.28f), 25f, blocksPointer: false);
        UiKit.Icon(UiKit.Place(price.Transform, "imgCoin", 8f, 7f, 36f, 36f), GameSprites.Coin);
        common.txtCost = UiKit.Label(UiKit.Place(price.Transform, "txtCost", 46f, 0f, ActionWidth - 70f, 50f), "0", Theme.BodySize - 2f, Color.White, TextAnchor.MiddleCenter, TextEffect.Shadow);
        common.txtCost.Bold = true;

        // The badge sits on the top-right corner, above the title.
        var ad = UiKit.Place(rect.Transform, "goADInfo", ActionWidth - 60f, -46f, 76f, 76f);
        UiKit.Icon(ad, GameSprites.AdBadge);
        common.goADInfo = ad.GameObject;
        ad.GameObject.SetActive(false);
        // The ad badge hangs on the button itself, not under Content, so it stays outside the
        // group passed here.
        AddTint(button, color, group);
        return common;
    }

    /// <summary>
    /// Expects a button from UiKit.Button, which puts the Image on the same object; face is looked
    /// up there.
    /// </summary>
    private static void AddTint(KvButton button, Color normal, CanvasGroup content)
    {
        var tint = button.GameObject.AddComponent<InteractableTint>();
        tint.target = button;
        tint.face = button.GameObject.GetComponent<Image>()!;
        tint.normal = normal;
        tint.disabled = Theme.Disabled;
        tint.content = content;
    }
}
