/*
 * Checks the click, long press, tick and double-click events of a KvButton, together with the
 * scale it takes while pressed. The constructor gives each event a listener that adds a line to
 * _raised, with the time for the timed ones. Hold keeps the pointer down on the button, and
 * Pointer with held false lets go. Hold also advances the clock by 1/60 s a frame, so its frame
 * counts decide which events are due.
 */
using Engine.Logging;
using Plinth.Widgets;

namespace Plinth.Tests.Widgets;

public sealed class KvButtonTests : FrameworkTest
{
    /// <summary>
    /// The middle of the button, which covers 100 to 200 on both axes.
    /// </summary>
    private const float X = 150f;
    private const float Y = 150f;

    private readonly KvButton _button;
    private readonly List<string> _raised = [];

    public KvButtonTests()
    {
        var canvas = UiBuilder.Canvas("C");
        var image = UiBuilder.Image("Btn", canvas, 100, 100, 100, 100);
        _button = image.GameObject.AddComponent<KvButton>();
        _button.onClick.AddListener(() => _raised.Add("click"));
        _button.onLongPress.AddListener(() => _raised.Add($"long@{Now:0.00}"));
        _button.onLongPressTick.AddListener(() => _raised.Add($"tick@{Now:0.00}"));
        _button.OnDoubleClick.AddListener(() => _raised.Add("double"));
    }

    private void Hold(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Pointer(X, Y, held: true);
        }
    }

    [Fact]
    public void A_hold_raises_the_long_press_with_a_tick_then_ticks_every_tenth_of_a_second()
    {
        // Pressed at 1/60 s: the long press comes with the first frame past 0.6 s of holding.
        Hold(37);
        Assert.Empty(_raised);
        Hold(1);
        Assert.Equal(["long@0.63", "tick@0.63"], _raised);

        // Five frames after 0.63 s make 0.08 s, too little for a tick; seven make 0.12 s, which is
        // enough.
        Hold(5);
        Assert.Equal(2, _raised.Count);
        Hold(2);
        Assert.Equal(3, _raised.Count);
        Assert.StartsWith("tick@0.7", _raised[2], StringComparison.Ordinal);

        // Letting go outside the button gives no click, and the new hold of 0.1 s is too short for
        // another long press.
        Pointer(500, 900, held: false);
        Hold(6);
        Assert.Equal(3, _raised.Count);
    }

    [Fact]
    public void A_tap_clicks_once_and_the_press_shrinks_then_restores_the_scale()
    {
        Hold(1);
        Assert.Equal(1f, _button.Transform.LocalScale.X);
        // The shrink is animated: the first frame still shows the full size.
        Hold(12);
        Assert.Equal(0.9f, _button.Transform.LocalScale.X, 4);

        Pointer(X, Y, held: false);
        Frames(12);

        Assert.Equal(["click"], _raised);
        Assert.Equal(1f, _button.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_scales_nor_raises()
    {
        _button.Interactable = false;

        Hold(60);
        Pointer(X, Y, held: false);
        _button.Press();

        Assert.Empty(_raised);
        Assert.Equal(1f, _button.Transform.LocalScale.X);
    }

    [Fact]
    public void With_double_click_on_a_single_click_raises_nothing_and_two_quick_ones_raise_the_double()
    {
        _button.mEnableDoubleClick = true;

        Tap(X, Y);
        Assert.Empty(_raised);
        Tap(X, Y);

        Assert.Equal(["double"], _raised);
    }

    [Fact]
    public void Press_from_code_clicks_and_logs()
    {
        _button.Press();

        Assert.Equal(["click"], _raised);
        Assert.Contains(new LogEntry(LogLevel.Info, "OnPress"), Logged.Entries);
    }

    [Fact]
    public void Disabling_mid_press_puts_the_scale_back_and_ends_the_press()
    {
        Hold(6);
        _button.Enabled = false;
        _button.Enabled = true;
        // The pointer was not lifted, so a press that had survived would reach its long press
        // within these 60 frames.
        Hold(60);

        Assert.Equal(1f, _button.Transform.LocalScale.X);
        Assert.DoesNotContain(_raised, r => r.StartsWith("long", StringComparison.Ordinal));
    }
}
