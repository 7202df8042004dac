/*
 * Sends taps through the input of a running game and checks the ring that appears, where it shows,
 * how long it lasts and whether it is reused. Tap presses and releases the pointer over two
 * frames, and Cues then collects the rings from the pool's root, shown and idle alike. ShowingCues
 * keeps the visible ones, while CuesMade counts them all, so a steady count means that no new ring
 * was created.
 */
using System.Numerics;
using Engine.Hosting;
using Plinth.Content;

namespace Brimble.Tests.View;

/// <summary>A tap on the world shows where it landed, with a ring the pool hands out again and again.</summary>
public class TapCueTests
{
    [Fact]
    public void A_tap_opens_a_ring_at_the_tap_point_which_fades_and_is_reused_by_the_next_taps()
    {
        var run = new ViewRun();
        var camera = Engine.Rendering.Camera.Main!;
        var tap = new Vector2(240f, 760f);

        Tap(run, tap);
        var cue = Assert.Single(ShowingCues());
        // The ring's world position is projected back to the canvas, so it can be compared with
        // the tap in pixels.
        var seen = camera.WorldToScreenPoint(cue.Transform.Position, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
        Assert.True(Vector2.Distance(tap, new Vector2(seen.X, seen.Y)) < 1f, $"the ring shows at {seen}, the tap was at {tap}");
        Assert.True(DataMgr.Instance.mTouchSpeed > 1f);

        run.Game.RunSeconds(TapCue.Lifetime + 0.05f);
        Assert.Empty(ShowingCues());
        // Counted after the first ring has faded. Each later tap also waits a full lifetime, so an
        // idle ring is always at hand.
        var made = CuesMade();

        for (var i = 0; i < 6; i++)
        {
            Tap(run, tap + new Vector2(30f * i, 0f));
            run.Game.RunSeconds(TapCue.Lifetime + 0.05f);
        }

        Assert.Equal(made, CuesMade());
        Assert.Empty(ShowingCues());
    }

    private static void Tap(ViewRun run, Vector2 at)
    {
        // As a window's feeder does, each frame's edges are cleared before it is reported.
        var input = run.Game.Host.Input;
        input.BeginFrame();
        input.SetPointer(at, held: true);
        run.Game.Run(1);
        input.BeginFrame();
        input.SetPointer(at, held: false);
        run.Game.Run(1);
    }

    private static List<TapCue> ShowingCues() => [.. Cues().Where(cue => cue.IsShowing)];

    private static int CuesMade() => Cues().Count;

    private static List<TapCue> Cues()
    {
        var found = new List<TapCue>();
        var pool = ObjectPool.Instance.PoolTrans!;
        for (var i = 0; i < pool.ChildCount; i++)
        {
            if (pool.GetChild(i).GameObject.GetComponent<TapCue>() is { } cue)
            {
                found.Add(cue);
            }
        }

        return found;
    }
}
