/*
 * Covers CoDelegator, which runs queued actions and routines on one shared object. NextTickCall
 * and WaitForEndCall gather actions into a batch that a single routine runs, in the next frame or
 * at the end of the current one. Tests queue work either from a probe's update, inside a frame, or
 * between frames, then step frames and compare a journal. The frame numbers written there show
 * when an action really ran.
 */
using System.Collections;
using Engine.Logging;
using Engine.Routines;
using Plinth.Routines;

namespace Plinth.Tests.Routines;

public sealed class CoDelegatorTests : FrameworkTest
{
    private readonly List<string> _log = [];
    private readonly FrameProbe _probe;

    /// <summary>
    /// The probe must exist before the first frame, since FrameWith hangs its callbacks on it.
    /// </summary>
    public CoDelegatorTests() => _probe = FrameProbe.Create();

    public enum BatchKind
    {
        NextTick,
        EndOfFrame,
    }

    /// <summary>
    /// Lets one theory body cover both kinds of batch, which must treat failures, nested calls and
    /// stopped batches alike.
    /// </summary>
    private static void Queue(BatchKind kind, Action action)
    {
        if (kind == BatchKind.NextTick)
        {
            CoDelegator.NextTickCall(action);
        }
        else
        {
            CoDelegator.WaitForEndCall(action);
        }
    }

    /// <summary>Runs one frame in whose update <paramref name="logic"/> runs, logging the frame's late update.</summary>
    private void FrameWith(Action? logic)
    {
        _probe.OnUpdate = logic;
        _probe.OnLateUpdate = () => _log.Add("late " + Host.Time.FrameCount);
        Frame();
        // Clearing the callbacks keeps a later bare Frame call from repeating this frame's logic.
        _probe.OnUpdate = null;
        _probe.OnLateUpdate = null;
    }

    /// <summary>
    /// The loop never ends by itself, so entries stop appearing in the journal just when the
    /// routine is stopped from outside.
    /// </summary>
    private IEnumerator Ticking(string name)
    {
        while (true)
        {
            _log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void End_calls_of_one_frame_run_once_each_in_order_after_that_frame_in_one_batch()
    {
        var routinesBefore = -1;
        var routinesAfter = -1;
        FrameWith(() =>
        {
            CoDelegator.WaitForEndCall(() => _log.Add("a " + Host.Time.FrameCount));
            // The count is taken after the first call has started its routine. An equal count
            // after the third shows that b and c joined that batch and started none of their own.
            routinesBefore = Host.Routines.Count;
            CoDelegator.WaitForEndCall(() => _log.Add("b"));
            CoDelegator.WaitForEndCall(() => _log.Add("c"));
            routinesAfter = Host.Routines.Count;
        });
        FrameWith(null);

        Assert.Equal(["late 1", "a 1", "b", "c", "late 2"], _log);
        Assert.Equal(routinesBefore, routinesAfter);
    }

    [Fact]
    public void An_end_call_of_the_next_frame_starts_a_new_batch()
    {
        FrameWith(() => CoDelegator.WaitForEndCall(() => _log.Add("first")));
        FrameWith(() => CoDelegator.WaitForEndCall(() => _log.Add("second")));

        Assert.Equal(["late 1", "first", "late 2", "second"], _log);
    }

    [Fact]
    public void Next_tick_calls_run_in_the_following_frame_not_the_one_that_queued_them()
    {
        FrameWith(() =>
        {
            CoDelegator.NextTickCall(() => _log.Add("x " + Host.Time.FrameCount));
            CoDelegator.NextTickCall(() => _log.Add("y"));
        });
        // Queued between the frames, this call still joins the batch waiting since frame 1. The
        // frame number is read when the action runs, hence "between 2".
        CoDelegator.NextTickCall(() => _log.Add("between " + Host.Time.FrameCount));
        FrameWith(null);
        FrameWith(null);

        Assert.Equal(["late 1", "x 2", "y", "between 2", "late 2", "late 3"], _log);
    }

    [Theory]
    [InlineData(BatchKind.NextTick)]
    [InlineData(BatchKind.EndOfFrame)]
    public void A_failing_call_stops_neither_the_rest_nor_later_batches(BatchKind kind)
    {
        Queue(kind, () => _log.Add("before"));
        // The exception must be caught per action: "after" still runs, one error is logged, and
        // the batch ends properly so that "later" can start a new one.
        Queue(kind, () => throw new InvalidOperationException("boom"));
        Queue(kind, () => _log.Add("after"));
        Frames(2);
        Queue(kind, () => _log.Add("later"));
        Frames(2);

        Assert.Equal(["before", "after", "later"], _log);
        Assert.Single(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Theory]
    [InlineData(BatchKind.NextTick)]
    [InlineData(BatchKind.EndOfFrame)]
    public void A_call_queued_from_inside_a_batch_runs_in_the_next_one(BatchKind kind)
    {
        // The inner call arrives while the batch is running. It must wait for the next batch and
        // so logs frame 2; running it at once would let an action that requeues itself loop
        // forever within one frame.
        Queue(kind, () =>
        {
            _log.Add("outer " + Host.Time.FrameCount);
            Queue(kind, () => _log.Add("inner " + Host.Time.FrameCount));
        });
        Frames(3);

        Assert.Equal(["outer 1", "inner 2"], _log);
    }

    [Theory]
    [InlineData(BatchKind.NextTick)]
    [InlineData(BatchKind.EndOfFrame)]
    public void Calls_whose_batch_was_stopped_go_with_the_next_batch(BatchKind kind)
    {
        Queue(kind, () => _log.Add("stranded"));
        var holder = CoDelegator.Instance.GameObject;
        // Deactivating the object stops its routines, but the queued action stays. The next call
        // must notice that the old batch is dead and start a new one, which then runs the stranded
        // action first.
        holder.SetActive(false);
        Frames(2);
        Assert.Empty(_log);

        holder.SetActive(true);
        Queue(kind, () => _log.Add("next"));
        Frames(2);

        Assert.Equal(["stranded", "next"], _log);
    }

    public enum StopBy
    {
        Body,
        Handle,
        MethodName,
    }

    [Theory]
    [InlineData(StopBy.Body)]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.MethodName)]
    public void Routines_run_on_the_delegator_and_stop_by_body_handle_or_name(StopBy by)
    {
        var body = Ticking("ticking");
        var handle = CoDelegator.StartCoroutineEx(body);
        // A second routine shows that stopping one leaves the others on the same object running.
        var bystander = CoDelegator.StartCoroutineEx(Other());
        Frame();

        switch (by)
        {
            case StopBy.Body:
                CoDelegator.StopCoroutineEx(body);
                break;
            case StopBy.Handle:
                CoDelegator.StopCoroutineEx(handle);
                break;
            default:
                // The name is that of the iterator method, and it works although the routine was
                // started from a body and not by name.
                CoDelegator.StopCoroutineEx(nameof(Ticking));
                break;
        }

        Frames(2);

        Assert.Same(CoDelegator.Instance, handle.Owner);
        Assert.False(handle.IsRunning);
        Assert.True(bystander.IsRunning);
        // Starting the routine and running one frame give two entries; the two frames after the
        // stop add none.
        Assert.Equal(["ticking", "ticking"], _log);
    }

    /// <summary>
    /// This is a separate method, not a second Ticking, because stopping by name needs a routine
    /// with a different name to leave alone.
    /// </summary>
    private static IEnumerator Other()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
