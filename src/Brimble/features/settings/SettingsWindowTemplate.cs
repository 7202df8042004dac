/*
 * Builds the settings window as a tree of UI objects and returns its root. Build works down the
 * card at fixed heights, and Toggle, Slider and Keys each place one block at the y they are given,
 * so changing a block's height means moving the blocks under it by hand. Toggle and Slider also
 * fill the fields of SettingsToggle and VolumeSlider, which start without their parts. No setting
 * is read here: switches are built in their OFF look and sliders get no value.
 */
using Brimble.Content.Ui;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Features.Settings;

/// <summary>The settings card: a row per switch, a slider under each sound, the key list, and the reset at the foot.</summary>
public static class SettingsWindowTemplate
{
    public const float CardWidth = 660f;
    public const float CardHeight = 1080f;

    private const float Inset = 44f;
    /// <summary>
    /// 660 less an inset of 44 on both sides leaves 572; the widths inside the rows are derived
    /// from this.
    /// </summary>
    private const float RowWidth = CardWidth - (2 * Inset);
    private const float ToggleWidth = 132f;
    private const float ToggleHeight = 62f;

    /// <summary>The desktop's keys, as the window lists them.</summary>
    public static readonly (string Keys, string Action)[] KeyList =
    [
        ("1  2  3  4", "Income, size, ball, merge"),
        ("←  →", "Switch worlds"),
        ("Space", "Take the carrier or the gift"),
        ("F1", "Settings"),
        ("F11", "Full screen"),
        ("M", "All sound on or off"),
        ("Esc", "Close the top window"),
    ];

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<SettingsWindow>();
        var card = WindowChrome.Card(root.Transform, SettingsPaths.Card, CardWidth, CardHeight);
        card.GameObject.Name = SettingsPaths.Card;
        WindowChrome.Ribbon(card, "Title", "Settings");
        WindowChrome.CloseButton(card, SettingsPaths.CloseName);

        // A switch row is 70 high and a slider row 60. A slider starts right where its switch ends
        // (96 + 70 = 166), and the next switch follows after a gap of 20 (166 + 60 + 20 = 246).
        Toggle(card, SettingsPaths.MusicRow, 96f, "Music");
        Slider(card, SettingsPaths.MusicVolumeRow, 166f);
        Toggle(card, SettingsPaths.SoundRow, 246f, "Sounds");
        Slider(card, SettingsPaths.SoundVolumeRow, 316f);
        Toggle(card, SettingsPaths.FullScreenRow, 396f, "Full screen");
        Toggle(card, SettingsPaths.FrameRateRow, 476f, "Show frame rate");
        Keys(card, 566f);

        // Placed from the card's foot, so it does not move when the key list above it grows. The x
        // centres it: (660 - 440) / 2 = 110.
        var reset = UiKit.Place(card.Transform, SettingsPaths.ResetName, (CardWidth - 440f) / 2f, CardHeight - 136f, 440f, 92f);
        UiKit.Button(reset, Color.White, 46f);
        // Inset by 4 on each side, so its rounding is 42 against the button's 46. It lets the
        // pointer through so that the press lands on the button beneath.
        UiKit.Panel(UiKit.Stretch(reset.Transform, "Ring", 4f, 4f, 4f, 4f), Theme.Negative.WithAlpha(0.12f), 42f, blocksPointer: false);
        UiKit.Label(UiKit.Stretch(reset.Transform, "Label"), "Reset progress", Theme.BodySize, Theme.Negative).Bold = true;
        UiKit.Label(UiKit.Place(card.Transform, "Version", Inset, CardHeight - 42f, RowWidth, 34f), $"Brimble {GameVersion.Current}", Theme.SmallSize, Theme.InkSoft);
        return root;
    }

    private static void Toggle(RectTransform card, string name, float y, string title)
    {
        var row = UiKit.Place(card.Transform, name, Inset, y, RowWidth, ToggleHeight + 8f);
        UiKit.Label(UiKit.Place(row.Transform, "Title", 0f, 0f, RowWidth - ToggleWidth - 20f, ToggleHeight + 8f), title, Theme.BodySize + 2f, Theme.Ink, TextAnchor.MiddleLeft).Bold = true;

        // The 4 centres the 62-high switch in its 70-high row; the title's width stops 20 short of
        // it.
        var rect = UiKit.Place(row.Transform, SettingsPaths.ToggleName, RowWidth - ToggleWidth, 4f, ToggleWidth, ToggleHeight);
        var toggle = rect.GameObject.AddComponent<SettingsToggle>();
        toggle.button = UiKit.Button(rect, Theme.Disabled, ToggleHeight / 2f);
        // Read after UiKit.Button because the Image is expected on this same object by then.
        toggle.track = rect.GameObject.GetComponent<Image>()!;
        toggle.label = UiKit.Label(UiKit.Stretch(rect.Transform, "Label", 18f, 0f, 18f, 0f), "OFF", Theme.SmallSize, Color.White);
        toggle.label.Bold = true;
        toggle.knob = UiKit.Centered(rect.Transform, "Knob", 0f, 0f, ToggleHeight - 12f, ToggleHeight - 12f);
        UiKit.Panel(toggle.knob, Color.White, (ToggleHeight - 12f) / 2f, blocksPointer: false);
        // How far the knob's centre may move from the middle to either side: (132 - 62) / 2 = 35.
        // The knob is 50 wide, so at the end its edge is at 35 + 25 = 60 of the track's half width
        // of 66, the same margin of 6 it has above and below.
        toggle.travel = (ToggleWidth - ToggleHeight) / 2f;
    }

    private static void Slider(RectTransform card, string name, float y)
    {
        var row = UiKit.Place(card.Transform, name, Inset, y, RowWidth, 60f);
        UiKit.Label(UiKit.Place(row.Transform, "Title", 20f, 0f, 150f, 60f), "Volume", Theme.SmallSize + 2f, Theme.InkSoft, TextAnchor.MiddleLeft);

        var rect = UiKit.Place(row.Transform, SettingsPaths.SliderName, 170f, 0f, RowWidth - 170f, 60f);
        // Invisible, but unlike the other panels of this row it is not told to let the pointer
        // through, so the whole 402 by 60 area takes presses and not just the 18-high track.
        UiKit.Panel(rect, Color.Clear, 0f);
        var slider = rect.GameObject.AddComponent<VolumeSlider>();
        // Centred in the 402-wide area at 352 wide, which leaves 25 at each end: room for the 23
        // by which the knob overhangs at 0 and 1. VolumeSlider measures the pointer against this
        // track, so a press in that margin clamps to 0 or 1.
        slider.track = UiKit.Centered(rect.Transform, "Track", 0f, 0f, RowWidth - 220f, 18f);
        UiKit.Panel(slider.track, Theme.PaperEdge, 9f, blocksPointer: false);
        slider.fill = UiKit.Panel(UiKit.Stretch(slider.track.Transform, "Fill"), Theme.Accent, 9f, blocksPointer: false);
        // VolumeSlider.Show sets FillAmount, which needs a fill method to crop the bar from the
        // side.
        slider.fill.FillMethod = ImageFillMethod.Horizontal;
        // Has to be centred on the track, since VolumeSlider.Show sets its position as an offset
        // from the middle: a value of 0.75 gives 0.25 * 352 = 88 to the right.
        slider.knob = UiKit.Centered(slider.track.Transform, "Knob", 0f, 0f, 46f, 46f);
        UiKit.Panel(slider.knob, Theme.Accent, 23f, blocksPointer: false);
        UiKit.Panel(UiKit.Stretch(slider.knob.Transform, "Face", 7f, 7f, 7f, 7f), Color.White, 16f, blocksPointer: false);
    }

    private static void Keys(RectTransform card, float y)
    {
        const float line = 46f;
        // 54 for the heading, 46 for each entry and 4 at the foot; seven entries give 380. A new
        // entry makes the box 46 taller, so the card needs that room too.
        var box = UiKit.Place(card.Transform, "Keys", Inset, y, RowWidth, 58f + (KeyList.Length * line));
        UiKit.Panel(box, WindowChrome.WellColor, 28f, blocksPointer: false);
        UiKit.Label(UiKit.Place(box.Transform, "Title", 24f, 10f, RowWidth - 48f, 44f), "Keys", Theme.SmallSize + 2f, Theme.InkSoft, TextAnchor.MiddleLeft).Bold = true;
        for (var i = 0; i < KeyList.Length; i++)
        {
            var (keys, action) = KeyList[i];
            var top = 54f + (i * line);
            // The cap is 38 high in a line of 46, which keeps a gap of 8 between neighbouring
            // caps.
            var cap = UiKit.Place(box.Transform, "Key" + (i + 1), 24f, top + 4f, 150f, line - 8f);
            UiKit.Panel(cap, Color.White, 12f, blocksPointer: false);
            UiKit.Label(UiKit.Stretch(cap.Transform, "Label"), keys, Theme.SmallSize, Theme.Ink).Bold = true;
            UiKit.Label(UiKit.Place(box.Transform, "Action" + (i + 1), 196f, top, RowWidth - 220f, line), action, Theme.SmallSize, Theme.Ink, TextAnchor.MiddleLeft);
        }
    }
}
