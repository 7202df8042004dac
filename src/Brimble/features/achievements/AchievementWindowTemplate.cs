/*
 * Builds the achievement window's object tree in code and stores the controls that
 * AchievementWindow uses in its public fields. Build makes the root and the card, then BuildList
 * adds the scrolling list with the one row template, and BuildComplete adds the notice. The object
 * names matter as much as the layout: AchievementPaths finds controls by them, and AchievementView
 * looks up its row's controls that way. A renamed or moved object therefore needs its path changed
 * too.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble;

/// <summary>The achievements card: a scrolling list of rows and, over it, the notice of a collected reward.</summary>
public static class AchievementWindowTemplate
{
    private const float CardWidth = 680f;
    private const float CardHeight = 1040f;
    private const float RowHeight = 196f;
    /// <summary>
    /// Also sets where a row's text column ends, through TextRight in BuildRow.
    /// </summary>
    private const float ButtonWidth = 144f;

    /// <summary>
    /// Returns the root with the window's fields filled; the empty-world label and the notice start
    /// hidden, and AchievementWindow switches them on when needed.
    /// </summary>
    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<AchievementWindow>();
        var window = root.GetComponent<AchievementWindow>()!;
        var content = UiKit.Stretch(root.Transform, "Root");
        var card = WindowChrome.Card(content.Transform, "BG", CardWidth, CardHeight, 20f);
        WindowChrome.Ribbon(card, "Title", "Achievements");
        window.btnClose = WindowChrome.CloseButton(card);

        // The insets run left, top, right, bottom. With 26 on either side, the 680 wide card
        // leaves a well 628 wide.
        var well = UiKit.Stretch(card.Transform, "achievementBg", 26f, 84f, 26f, 34f);
        UiKit.Panel(well, WindowChrome.WellColor, 30f, blocksPointer: false);
        var empty = UiKit.Label(UiKit.Stretch(well.Transform, "txtEmpty", 40f, 40f, 40f, 40f), "No achievements in this world yet.", Theme.BodySize, Theme.InkSoft);
        empty.GameObject.SetActive(false);
        window.txtEmpty = empty.GameObject;
        BuildList(window, well);
        BuildComplete(window, content);
        return root;
    }

    private static void BuildList(AchievementWindow window, RectTransform well)
    {
        var area = UiKit.Stretch(well.Transform, "Scroll", 0f, 8f, 0f, 8f);

        // A clear image catches drags that start between rows.
        UiKit.Panel(area, Color.White.WithAlpha(0f), 0f);
        // Clips the rows to the scroll area, so those scrolled past its ends do not draw over the
        // card.
        area.GameObject.AddComponent<RectMask>();
        var scroll = area.GameObject.AddComponent<ScrollRect>();
        var rows = UiKit.Anchor(area.Transform, "achievements", UiKit.TopCenter, Vector2.Zero, Vector2.Zero);
        // Anchors 0 to 1 across with a width of zero make the content as wide as the scroll area;
        // both anchors at the top edge keep it hanging from there.
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = new Vector2(1f, 1f);
        scroll.Content = rows;
        var list = area.GameObject.AddComponent<RecycleListView>();
        list.Padding = 6f;
        list.Spacing = 14f;
        // The list gets a single row as its template; AchievementWindow sets the row count and
        // fills each row through ScrollCallBack.
        list.Template = BuildRow(rows);
        window.scroll = list;
        window.scrollRect = scroll;
    }

    private static GameObject BuildRow(RectTransform rows)
    {
        // With the anchors stretched across the parent, the width of -28 means 28 less than the
        // parent: 14 free on each side, so a row is 600 wide in the 628 wide well.
        var row = UiKit.Anchor(rows.Transform, "achievement", UiKit.TopCenter, Vector2.Zero, new Vector2(-28f, RowHeight));
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        var bg = UiKit.Stretch(row.Transform, "BG");
        UiKit.Panel(bg, WindowChrome.CardEdge, 30f, blocksPointer: false);
        // The white face sits inside the edge colour, 4 in from the top and 8 from the bottom.
        // That puts its middle 2 above the row's, which is why the badge, button and check mark
        // are all offset by -2.
        UiKit.Panel(UiKit.Stretch(bg.Transform, "Face", 4f, 4f, 4f, 8f), Color.White, 26f, blocksPointer: false);

        var badge = UiKit.Anchor(bg.Transform, "Badge", new Vector2(0f, 0.5f), new Vector2(16f, -2f), new Vector2(100f, 100f));
        UiKit.Panel(badge, WindowChrome.WellColor, 56f, blocksPointer: false);
        UiKit.Icon(UiKit.Stretch(badge.Transform, "Icon", 14f, 14f, 14f, 14f), GameSprites.Achievement);

        const float TextLeft = 130f;
        // The button's 144, its 16 margin to the row's edge and a gap of 16 to the text make 176.
        const float TextRight = ButtonWidth + 32f;
        var top = UiKit.Stretch(bg.Transform, "Top", TextLeft, 14f, TextRight, RowHeight - 50f);
        UiKit.Icon(UiKit.Anchor(top.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f)), GameSprites.Income);
        var reward = UiKit.Label(UiKit.Stretch(top.Transform, "txtReward", 44f, 0f, 0f, 0f), "Reward: profit +X0.05", Theme.SmallSize, Theme.Accent, TextAnchor.MiddleLeft);
        reward.Bold = true;
        reward.Wrap = false;

        var desc = UiKit.Label(UiKit.Stretch(bg.Transform, "txtDesc", TextLeft, 52f, TextRight, RowHeight - 128f), "Make 100 products", Theme.BodySize - 4f, Theme.Ink, TextAnchor.MiddleLeft);
        desc.Bold = true;

        var track = UiKit.Stretch(bg.Transform, "fillBg", TextLeft, 136f, TextRight, 22f);
        UiKit.Panel(track, Theme.Ink.WithAlpha(0.3f), 19f, blocksPointer: false);
        var fill = UiKit.Panel(UiKit.Stretch(track.Transform, "fill", 3f, 3f, 3f, 3f), Theme.Positive, 16f, blocksPointer: false);
        // The bar grows by FillAmount, from 0 to 1, which AchievementView.Refresh sets from the
        // achievement's progress; its size stays the same.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0.3f;
        var count = UiKit.Label(UiKit.Stretch(track.Transform, "Text"), "0/100", Theme.SmallSize, Color.White, effect: TextEffect.Outline);
        count.Bold = true;
        count.EffectColor = Theme.Ink.WithAlpha(0.7f);

        var button = UiKit.Anchor(bg.Transform, "btnGet", new Vector2(1f, 0.5f), new Vector2(-16f, -2f), new Vector2(ButtonWidth, 88f));
        UiKit.Button(button, Theme.Positive.Scaled(0.8f), 30f);
        Face(button, "Face", Theme.Positive);
        // The grey cover lies over the whole button and hides its green face. It lets the pointer
        // through, so it changes only the look; AchievementView.OnCompleteClick decides whether a
        // press counts.
        var cover = UiKit.Stretch(button.Transform, "unActive");
        UiKit.Panel(cover, Theme.Disabled.Scaled(0.85f), 30f, blocksPointer: false);
        Face(cover, "Face", Theme.Disabled);

        // Shares the button's centre, 88 in from the right edge (38 + 100 / 2, and 16 + 144 / 2),
        // since Refresh shows one in place of the other.
        var check = UiKit.Anchor(bg.Transform, "imgComplete", new Vector2(1f, 0.5f), new Vector2(-38f, -2f), new Vector2(100f, 100f));
        UiKit.Icon(check, GameSprites.Check);
        check.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>A button face with its "Collect" label, over a lip of the darker colour below it.</summary>
    private static void Face(RectTransform button, string name, Color color)
    {
        // Leaving 7 free at the bottom lets the darker panel behind show as the lip: on the 88
        // high button the face is 81 high.
        var face = UiKit.Stretch(button.Transform, name, 0f, 0f, 0f, 7f);
        UiKit.Panel(face, color, 30f, blocksPointer: false);
        var label = UiKit.Label(UiKit.Stretch(face.Transform, "Label"), "Collect", Theme.SmallSize + 4f, Color.White, effect: TextEffect.Outline);
        label.Bold = true;
        label.EffectColor = color.Scaled(0.6f);
    }

    private static void BuildComplete(AchievementWindow window, RectTransform content)
    {
        var complete = UiKit.Stretch(content.Transform, "Complete");
        // Fills the whole window and, unlike the decorative panels, keeps blocking the pointer, so
        // the list cannot be used until the notice is closed.
        UiKit.Panel(complete, Theme.Dim, 0f);
        var card = WindowChrome.Card(complete.Transform, "Card", 560f, 470f, 20f);
        WindowChrome.Ribbon(card, "Title", "Well Done!", 380f);
        var well = WindowChrome.Well(card.Transform, "Picture", -70f, 150f);
        UiKit.Icon(UiKit.Stretch(well.Transform, "Icon", 26f, 26f, 26f, 26f), GameSprites.Achievement);

        // The text and the OK button are children of "Complete", not of its card, because
        // AchievementPaths.CompleteTip and CompleteOk expect them there.
        var tip = UiKit.Label(UiKit.Centered(complete.Transform, "txtTip", 0f, 85f, 480f, 90f), "Reward: A profit X0.05", Theme.BodySize, Theme.Ink);
        tip.Bold = true;
        window.txtTip = tip;
        window.complete = complete.GameObject;
        window.btnOK = WindowChrome.BigButton(complete.Transform, "btnOK", 0f, 190f, 300f, 100f, Theme.Positive, "OK", null, out _);
        complete.GameObject.SetActive(false);
    }
}
