/*
 * Drives pointer positions and the held state through the input path and checks which controls
 * hear of them, in what order and how often. One call to Pointer gives one position and state, so
 * a press, a move and a release are separate calls whose order matters; Tap, Press and Release are
 * the short forms. Results are seen through Click handlers, or through a RecordingSelectable where
 * the order of calls or the click count is the point. The shared positions and Where fit buttons
 * laid out as A and B.
 */
using System.Numerics;
using Engine.Logging;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests
{
    // Two buttons side by side: A at (100..300, 100..300), B at (400..600, 100..300).
    private static readonly Vector2 _onA = new(200f, 200f);
    private static readonly Vector2 _onB = new(500f, 200f);
    /// <summary>
    /// Below both buttons, which end at y 300, and so over empty canvas where a test adds nothing
    /// else there.
    /// </summary>
    private static readonly Vector2 _onNothing = new(375f, 900f);

    [Theory]
    [InlineData("A", "A", 1, 0)]
    [InlineData("A", "B", 0, 0)]
    [InlineData("B", "A", 0, 0)]
    [InlineData("B", "B", 0, 1)]
    [InlineData("-", "A", 0, 0)]
    [InlineData("A", "-", 0, 0)]
    public void A_click_needs_down_and_up_on_the_same_button(string downOn, string upOn, int clicksOnA, int clicksOnB)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var a = UiScene.AddButton("A", canvas, 100f, 100f, 200f, 200f);
        var b = UiScene.AddButton("B", canvas, 400f, 100f, 200f, 200f);
        var clicks = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0 };
        a.Click += () => clicks["A"]++;
        b.Click += () => clicks["B"]++;

        ui.Pointer(Where(downOn), held: true);
        // Moves while still held, so that the release comes from a pointer already resting on the
        // second target. For A then B, neither button may count a click.
        ui.Pointer(Where(upOn), held: true);
        ui.Pointer(Where(upOn), held: false);

        Assert.Equal(clicksOnA, clicks["A"]);
        Assert.Equal(clicksOnB, clicks["B"]);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_one_click()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var a = UiScene.AddButton("A", canvas, 100f, 100f, 200f, 200f);
        var clicks = 0;
        a.Click += () => clicks++;

        ui.Host.Input.BeginFrame();
        ui.Host.Input.SetPointer(_onA, held: true);
        // Press and release both arrive before the scene runs, and the frame ends with the pointer
        // up. The click can only come from the transitions having been kept, not from comparing
        // the state between frames.
        ui.Host.Input.SetPointer(_onA, held: false);
        ui.Run();
        ui.Frame();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(false, "enter down exit up")]
    [InlineData(true, "enter down exit enter up click")]
    public void Leaving_during_a_press_gives_exit_at_once_and_up_on_release_without_click_unless_the_pointer_came_back(bool comeBack, string expected)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var image = UiScene.AddImage("A", canvas, 100f, 100f, 200f, 200f);
        var control = image.GameObject.AddComponent<RecordingSelectable>();
        var raised = new List<string>();
        control.PointerDown += _ => raised.Add("down");
        control.PointerUp += _ => raised.Add("up");
        control.PointerClick += _ => raised.Add("click");

        // Hovers first, so that enter is recorded before the press.
        ui.Pointer(_onA, held: false);
        ui.Pointer(_onA, held: true);
        // Leaving while held splits the two states: inside ends at once, but down lasts until the
        // release.
        ui.Pointer(_onNothing, held: true);
        Assert.False(control.IsPointerInside);
        Assert.True(control.IsPointerDown);
        var end = comeBack ? _onA : _onNothing;
        ui.Pointer(end, held: true);
        ui.Pointer(end, held: false);

        Assert.Equal(expected, string.Join(' ', control.Calls));
        // The public events must match the overridden handlers in kind and order. Enter and exit
        // are filtered out because no event is subscribed for them here.
        Assert.Equal(expected.Split(' ').Where(c => c is "down" or "up" or "click"), raised);
        Assert.False(control.IsPointerDown);
    }

    /// <summary>
    /// Each entry pairs a failure label with one way to stop the button from clicking. The group
    /// case adds its CanvasGroup to the button's parent, so the button must sit under a panel of
    /// its own.
    /// </summary>
    public static TheoryData<string, Action<Button>> NotInteractable => new()
    {
        { "button switched off", static b => b.Interactable = false },
        { "group above switched off", static b => b.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false },
        { "button disabled", static b => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(NotInteractable))]
    public void A_button_that_is_not_interactable_raises_no_click_but_still_blocks(string why, Action<Button> switchOff)
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var behind = UiScene.AddButton("Behind", canvas, 0f, 0f, 750f, 1334f);
        var panel = UiScene.AddRect("Panel", canvas, 0f, 0f, 750f, 1334f);
        var button = UiScene.AddButton("A", panel, 100f, 100f, 200f, 200f);
        var clicks = 0;
        button.Click += () => clicks++;
        // Adding 100 makes a click that leaked through to the button behind distinct from one on
        // the button itself; zero means that neither was raised.
        behind.Click += () => clicks += 100;

        switchOff(button);
        ui.Tap(_onA.X, _onA.Y);

        Assert.True(clicks == 0, why);
        Assert.True(ui.Ui.IsPointerOverUI);
    }

    [Fact]
    public void Quick_second_click_on_the_same_control_counts_two()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var control = UiScene.AddImage("A", canvas, 100f, 100f, 200f, 200f).GameObject.AddComponent<RecordingSelectable>();

        ui.Tap(_onA.X, _onA.Y);
        Assert.Equal(1, control.LastClickCount);
        ui.Tap(_onA.X, _onA.Y);
        Assert.Equal(2, control.LastClickCount);
        // Lets enough idle frames pass for the run of quick clicks to lapse, so the next tap
        // starts again at one.
        for (var i = 0; i < 30; i++)
        {
            ui.Frame();
        }

        ui.Tap(_onA.X, _onA.Y);
        Assert.Equal(1, control.LastClickCount);
    }

    [Fact]
    public void The_pressed_control_hears_the_pointer_move_until_release()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var stick = UiScene.AddImage("Stick", canvas, 100f, 100f, 200f, 200f).GameObject.AddComponent<RecordingSelectable>();
        var moves = new List<Vector2>();
        stick.PointerDrag += d => moves.Add(d.Delta);

        ui.Press(200f, 200f);
        ui.Pointer(new Vector2(230f, 190f), held: true);
        // Repeating a position must raise no drag. The next move, to (500, 600), leaves the
        // control but is still heard, with the delta 500 - 230 = 270 and 600 - 190 = 410.
        ui.Pointer(new Vector2(230f, 190f), held: true);
        ui.Pointer(new Vector2(500f, 600f), held: true);
        ui.Release(500f, 600f);
        // Moves after the release, which must add nothing to the list.
        ui.Pointer(new Vector2(200f, 200f), held: false);

        Assert.Equal([new Vector2(30f, -10f), new Vector2(270f, 410f)], moves);
    }

    [Fact]
    public void A_click_on_a_label_reaches_the_button_it_sits_on()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var button = UiScene.AddButton("A", canvas, 100f, 100f, 200f, 200f);
        UiScene.AddRect("Label", button, 20f, 20f, 160f, 160f).GameObject.AddComponent<Text>().Value = "GO";
        var clicks = 0;
        button.Click += () => clicks++;

        ui.Tap(_onA.X, _onA.Y);

        // The text is the topmost target, yet the click is counted by the button above it in the
        // tree. Target and click receiver need not be the same object.
        Assert.Equal("Label", ui.Ui.Events.PointerTarget?.Name);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_tap_still_works()
    {
        var sink = new CapturingLogSink();
        // The log is shared by the whole process, so the sink must come off again in the finally
        // block even when an assertion fails.
        Log.AddSink(sink);
        try
        {
            var ui = new UiScene();
            var canvas = ui.AddCanvas("Canvas");
            var button = UiScene.AddButton("A", canvas, 100f, 100f, 200f, 200f);
            var clicks = 0;
            button.Click += () => throw new InvalidOperationException("boom");
            ui.Tap(_onA.X, _onA.Y);
            // Leaves only the counting handler for the second tap, which shows that the exception
            // did not upset the press state.
            button.RemoveAllClickListeners();
            button.Click += () => clicks++;

            ui.Tap(_onA.X, _onA.Y);

            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
            Assert.Equal(1, clicks);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private static Vector2 Where(string name) => name switch
    {
        "A" => _onA,
        "B" => _onB,
        _ => _onNothing,
    };
}
