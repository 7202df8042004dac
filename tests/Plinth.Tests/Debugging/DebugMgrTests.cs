/*
 * Drives DebugMgr with frames, keys and taps, and checks what it runs, counts and draws. Commands
 * enter through AddDebugMenu and note themselves in _ran, so a test sees which ran and in what
 * order. BuildButtons, InfoText and FpsText are read directly in most tests, while the last one
 * goes through the scene canvas and its nodes.
 */
using Engine.Input;
using Plinth.Debugging;

namespace Plinth.Tests.Debugging;

public sealed class DebugMgrTests : FrameworkTest
{
    private readonly List<string> _ran = [];

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void A_key_runs_its_command_while_debug_is_on_even_when_hidden(bool isDebug, bool hidden, bool runs)
    {
        var debug = DebugMgr.Instance;
        debug.IsDebug = isDebug;
        debug.mIsHiden = hidden;
        debug.AddDebugMenu("加金币", Key.F1, () => _ran.Add("coins"));
        debug.AddDebugMenu("no key", () => _ran.Add("unkeyed"));

        PressKey(Key.F1);
        Frame();

        Assert.Equal(runs ? ["coins"] : [], _ran);
    }

    [Fact]
    public void Fps_counts_frames_over_each_half_second_of_real_time()
    {
        var debug = DebugMgr.Instance;
        // A zero scale stops scaled game time, so the counter can only advance on real time.
        Host.Time.TimeScale = 0f;

        // 29 frames of 1/60 s make about 0.483 s, short of the half second, so fps is still 0. The
        // thirtieth reaches 0.5 s, giving 30 / 0.5 = 60, and the count starts again.
        Frames(29, 1f / 60f);
        Assert.Equal(0f, debug.fps);
        Assert.Equal(29, debug.frames);
        Frames(1, 1f / 60f);

        Assert.InRange(debug.fps, 59.9f, 60.1f);
        Assert.Equal("fps:" + (int)debug.fps, debug.FpsText());
        Assert.Equal(0, debug.frames);
    }

    [Fact]
    public void The_column_expands_hides_and_lays_its_commands_out_by_row()
    {
        var debug = DebugMgr.Instance;
        debug.AddDebugMenu("one", () => _ran.Add("one"));
        debug.AddDebugMenu("two", () => _ran.Add("two"));

        var closed = debug.BuildButtons();
        Assert.Equal(["∨"], closed.Select(b => b.Label));
        closed[0].Action();

        var open = debug.BuildButtons().ToArray();
        Assert.Equal(["∧", "隐藏", "one", "two"], open.Select(b => b.Label));
        // Rows are 70 high and the first starts at 70, so the entry at index 3 starts at 4 * 70 =
        // 280.
        Assert.Equal(new DebugButton("two", 40, 4 * 70, 200, 70, open[3].Action), open[3]);
        open[3].Action();
        open[1].Action();

        Assert.Equal(["two"], _ran);
        Assert.True(debug.mIsHiden);
        Assert.Empty(debug.BuildButtons());
    }

    [Fact]
    public void Information_lines_are_read_when_drawn_and_not_taken_while_hidden()
    {
        var debug = DebugMgr.Instance;
        var coins = 1;
        debug.DebugForever(() => "coins " + coins);
        debug.DebugForever(() => "world 2");
        coins = 5;
        Assert.Equal("coins 5\nworld 2", debug.InfoText());

        debug.mIsHiden = true;
        debug.DebugForever(() => "late");
        Assert.Equal(2, debug.mDebugInfoForever.Count);
    }

    [Fact]
    public void The_overlay_draws_the_column_and_its_buttons_work_by_tap()
    {
        var debug = DebugMgr.Instance;
        debug.AddDebugMenu("加金币", () => _ran.Add("coins"));
        Frame();
        var canvas = Host.Scene.Find("DebugMgr/DebugCanvas")!;
        Assert.Equal("fps:0", canvas.Transform.Find("Fps")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);

        Tap(100, 100);
        Assert.True(debug.isOpen);
        Frame();
        // A y of 240 falls in the third row, 210 to 280, the first command after the toggle and
        // the hide button.
        Tap(100, 240);
        Assert.Equal(["coins"], _ran);
        Assert.Equal("加金币", canvas.Transform.Find("Cmd2/Label")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);

        Tap(100, 170);
        Frame();
        Assert.True(debug.mIsHiden);
        Assert.False(canvas.ActiveSelf);
    }
}
