using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Raylib.Tests.Input;

/// <summary>What the window's input feed makes of raylib's reports: quick clicks and key taps survive a frame.</summary>
public sealed class InputFeedTests
{
    private static readonly Vector2 Centre = new(375f, 667f);

    private readonly GameHost _host = new();
    private readonly InputFeed _feed = new();

    /// <summary>One frame: the button changes recorded since the last, the button as sampled now, the key taps and keys held.</summary>
    private void Frame(bool[] buttonEvents, bool heldNow, Key[]? tapped = null, Key[]? held = null)
    {
        _feed.BeginFrame(_host.Input);
        foreach (var down in buttonEvents)
        {
            _feed.ButtonEvent(down);
        }

        _feed.Pointer(_host.Input, Centre, inside: true, heldNow);
        foreach (var key in tapped ?? [])
        {
            _feed.KeyTapped(key);
        }

        foreach (var key in Enum.GetValues<Key>().Where(static k => k != Key.None))
        {
            _feed.SetKey(_host.Input, key, held?.Contains(key) == true);
        }

        _host.RunFrame(1f / 60f);
    }

    public static TheoryData<string, bool[][], bool[], int> Clicks => new()
    {
        // xdotool's click and a touchpad tap: both changes before one poll; the sampled button is up again.
        { "press and release in one frame", [[true, false], []], [false, false], 1 },
        { "a held click over three frames", [[true], [], [false]], [true, true, false], 1 },
        { "two clicks in one frame", [[true, false, true, false], [], [], []], [false, false, false, false], 2 },
        { "no recorded changes: the sampled button alone", [[], [], []], [true, true, false], 1 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_reaches_the_button_however_quick(string why, bool[][] events, bool[] sampled, int expected)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = new GameObject("Button", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.Click += () => clicks++;

        for (var i = 0; i < events.Length; i++)
        {
            Frame(events[i], sampled[i]);
        }

        Assert.True(expected == clicks, $"{why}: {clicks} clicks");
        Assert.False(_host.Input.PointerHeld, why);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_down_that_frame_and_released_the_next()
    {
        Frame([], false, tapped: [Key.Escape]);
        Assert.True(_host.Input.WasKeyPressed(Key.Escape));
        Assert.True(_host.Input.IsKeyDown(Key.Escape));

        Frame([], false);
        Assert.True(_host.Input.WasKeyReleased(Key.Escape));
        Assert.False(_host.Input.IsKeyDown(Key.Escape));
        Assert.False(_host.Input.WasKeyPressed(Key.Escape));

        // A key held over frames goes down once and stays down.
        Frame([], false, tapped: [Key.Space], held: [Key.Space]);
        Frame([], false, held: [Key.Space]);
        Assert.True(_host.Input.IsKeyDown(Key.Space));
        Assert.False(_host.Input.WasKeyPressed(Key.Space));
        Assert.False(_host.Input.WasKeyReleased(Key.Space));
    }
}
