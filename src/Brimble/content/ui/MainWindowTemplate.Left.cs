/*
 * Builds the left edge of the main screen: a diamond counter at the top and a column of five round
 * feature buttons below it. BuildLeft stores each piece in the MainLeftView it returns, and
 * BuildEntry makes one button with its caption and badge. The counter, the buttons and their
 * badges all start inactive, so other code decides what is shown.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Content.Ui;

public static partial class MainWindowTemplate
{
    private const float EntrySize = 92f;
    /// <summary>
    /// A caption ends 104 units below its button's top and the next badge starts 6 above the next
    /// button, so a step of 118 leaves 8 units between them.
    /// </summary>
    private const float EntryStep = 118f;

    private static MainLeftView BuildLeft(Transform parent)
    {
        var left = UiKit.Anchor(parent, "Left", UiKit.TopLeft, new Vector2(16f, 24f), new Vector2(140f, 900f));
        var view = left.GameObject.AddComponent<MainLeftView>();

        var diamond = UiKit.Place(left.Transform, "Diamond", 0f, 0f, 140f, 60f);
        UiKit.Panel(diamond, Glass, 30f, blocksPointer: false);
        view.imgDiamond = UiKit.Icon(UiKit.Place(diamond.Transform, "imgDiamond", 6f, 6f, 48f, 48f), GameSprites.Diamond);
        view.txtDiamond = UiKit.Label(UiKit.Place(diamond.Transform, "txtDiamond", 56f, 0f, 80f, 60f), "0", Theme.BodySize - 4f, Color.White, TextAnchor.MiddleLeft, TextEffect.Shadow);
        view.txtDiamond.Bold = true;
        view.goDiamond = diamond.GameObject;
        diamond.GameObject.SetActive(false);

        // Under the tip button's corner: the column starts where the bonus buttons do on the right.
        view.btnMission = BuildEntry(left.Transform, "btnMission", 0, "MISSIONS", GameSprites.Mission, Color.FromHex("#FF7043"));
        view.btnUpgrade = BuildEntry(left.Transform, "btnUpgrade", 1, "UPGRADES", GameSprites.Upgrade, Color.FromHex("#42A5F5"));
        view.btnAchievement = BuildEntry(left.Transform, "btnAchievement", 2, "ACHIEVEMENTS", GameSprites.Achievement, Color.FromHex("#FFB300"));
        view.btnSpin = BuildEntry(left.Transform, "btnSpin", 3, "SPIN", GameSprites.Spin, Color.FromHex("#EC407A"));
        view.btnShop = BuildEntry(left.Transform, "btnShop", 4, "SHOP", GameSprites.Shop, Color.FromHex("#26A69A"));
        return view;
    }

    /// <summary>
    /// Centres the button in the 140-unit column, at x = (140 - 92) / 2 = 24. The first sits at y =
    /// 276, which with the panel's own 24 is canvas y 300, level with the right-hand column; the
    /// fifth is at 276 + 4 × 118 = 748.
    /// </summary>
    private static FeatureEntryBtn BuildEntry(Transform parent, string name, int index, string title, string iconName, Color color)
    {
        var rect = UiKit.Place(parent, name, (140f - EntrySize) / 2f, 276f + (index * EntryStep), EntrySize, EntrySize);
        var entry = rect.GameObject.AddComponent<FeatureEntryBtn>();
        entry.btnMain = UiKit.Button(rect, color, EntrySize / 2f);
        UiKit.Panel(UiKit.Stretch(rect.Transform, "imgRing", 5f, 5f, 5f, 5f), new Color(1f, 1f, 1f, 0.2f), (EntrySize / 2f) - 5f, blocksPointer: false);
        UiKit.Icon(UiKit.Centered(rect.Transform, "imgIcon", 0f, -4f, 58f, 58f), iconName);
        // Wider than the button, to hold long titles: 92 + 64 = 156 units, shifted left by half
        // the extra 64 to stay centred.
        var pill = UiKit.Place(rect.Transform, "imgTitle", -32f, EntrySize - 18f, EntrySize + 64f, 30f);
        UiKit.Panel(pill, Glass, 15f, blocksPointer: false);
        var caption = UiKit.Stretch(pill.Transform, "txtTitle");
        UiKit.Label(caption, title, Theme.SmallSize - 4f, Color.White, TextAnchor.MiddleCenter, TextEffect.Outline).Bold = true;

        var badge = UiKit.Place(rect.Transform, "imgBadge", EntrySize - 30f, -6f, 36f, 36f);
        UiKit.Panel(badge, Theme.Negative, 18f, blocksPointer: false);
        entry.txtBadge = UiKit.Label(UiKit.Stretch(badge.Transform, "txtBadge"), "0", Theme.SmallSize - 4f, Color.White, TextAnchor.MiddleCenter);
        entry.txtBadge.Bold = true;
        entry.goBadge = badge.GameObject;
        badge.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return entry;
    }
}
