/*
 * Checks the message channels of Send, one for each SendType value used. RegisterMsg adds a
 * callback to a channel, SendMsg hands its callbacks the arguments as one object array, and
 * UnregisterMsg takes a callback out. A send works from the callbacks present when it began, so a
 * change made inside a callback shows from the next send on. First and Second note the argument
 * count in _calls, so one assertion covers order and payload.
 */
using Plinth.Events;

namespace Plinth.Tests.Events;

public sealed class SendTests : FrameworkTest
{
    private readonly List<string> _calls = [];

    private void First(object?[] args) => _calls.Add("first:" + args.Length);

    private void Second(object?[] args) => _calls.Add("second:" + args.Length);

    [Fact]
    public void Registering_a_callback_twice_keeps_one_entry()
    {
        Send.RegisterMsg(SendType.ShowRate, First);
        Send.RegisterMsg(SendType.ShowRate, First);

        Send.SendMsg(SendType.ShowRate);

        Assert.Equal(["first:0"], _calls);
    }

    [Fact]
    public void A_send_without_arguments_delivers_an_empty_array()
    {
        object?[]? received = null;
        Send.RegisterMsg(SendType.FactoryChange, args => received = args);

        Send.SendMsg(SendType.FactoryChange);

        Assert.NotNull(received);
        Assert.Empty(received);
    }

    [Fact]
    public void Arguments_arrive_in_order_as_one_array_shared_by_all_callbacks()
    {
        var seen = new List<object?[]>();
        Send.RegisterMsg(SendType.ShowFlyBtn, seen.Add);
        // A lambda is a different delegate from seen.Add above, so both count as separate
        // callbacks and the list receives the array twice.
        Send.RegisterMsg(SendType.ShowFlyBtn, args => seen.Add(args));

        Send.SendMsg(SendType.ShowFlyBtn, 2, true);

        Assert.Equal([2, true], seen[0]);
        // Since the array is shared, a callback that wrote into it would change what the later
        // ones receive.
        Assert.Same(seen[0], seen[1]);
    }

    [Fact]
    public void A_number_reaches_its_listeners_as_an_int_and_costs_nothing_when_nobody_listens()
    {
        Send.SendMsg(SendType.AchievementCanComplete, 3); // makes the channel itself
        // The counter covers this thread only, so work on other threads does not disturb the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Send.SendMsg(SendType.AchievementCanComplete, 3);
        var unheard = GC.GetAllocatedBytesForCurrentThread() - before;

        object?[]? received = null;
        Send.RegisterMsg(SendType.AchievementCanComplete, args => received = args);
        Send.SendMsg(SendType.AchievementCanComplete, 3);

        // Zero bytes means that 3 was neither boxed nor put in an array, so the packing has to
        // wait until a callback exists.
        Assert.Equal(0, unheard);
        Assert.Equal([3], received);
        Assert.IsType<int>(received![0]);
    }

    [Fact]
    public void A_callback_unregistering_itself_does_not_disturb_the_send()
    {
        // Declared before the lambda is assigned, so that the lambda can capture the variable and
        // unregister the very delegate that was registered.
        BroadcastCallBack? self = null;
        self = _ =>
        {
            _calls.Add("self");
            Send.UnregisterMsg(SendType.BuffChange, self!);
        };
        Send.RegisterMsg(SendType.BuffChange, self);
        Send.RegisterMsg(SendType.BuffChange, Second);

        Send.SendMsg(SendType.BuffChange, false);
        Send.SendMsg(SendType.BuffChange, false);

        Assert.Equal(["self", "second:1", "second:1"], _calls);
    }

    [Fact]
    public void A_callback_registered_during_a_send_is_first_called_by_the_next()
    {
        Send.RegisterMsg(SendType.MissionTip, _ =>
        {
            _calls.Add("adder");
            Send.RegisterMsg(SendType.MissionTip, First);
        });

        Send.SendMsg(SendType.MissionTip);
        // The adder registers First again during this send, but it is already there, so "first:0"
        // appears once.
        Send.SendMsg(SendType.MissionTip);

        Assert.Equal(["adder", "adder", "first:0"], _calls);
    }

    [Fact]
    public void Unregistering_unknown_callbacks_and_sending_unheard_types_do_nothing()
    {
        Send.RegisterMsg(SendType.ShowRate, First);

        // The channel exists here but lacks this callback; the next call names a channel where
        // nothing was registered.
        Send.UnregisterMsg(SendType.ShowRate, Second);
        Send.UnregisterMsg(SendType.LoadingProgress, First);
        Send.SendMsg(SendType.LoadingProgress);
        Send.SendMsg(SendType.ShowRate);

        Assert.Equal(["first:0"], _calls);
    }

    [Fact]
    public void A_failing_callback_stops_the_send_and_later_sends_still_work()
    {
        // The lambda captures this variable, so the same registered callback throws in one send
        // and passes in a later one.
        var fail = true;
        Send.RegisterMsg(SendType.ShowTip, _ =>
        {
            if (fail)
            {
                throw new InvalidOperationException("callback failed");
            }
        });
        Send.RegisterMsg(SendType.ShowTip, First);

        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.ShowTip));
        Assert.Empty(_calls);

        fail = false;
        Send.SendMsg(SendType.ShowTip);
        Assert.Equal(["first:0"], _calls);
    }

    [Fact]
    public void Nested_sends_keep_their_own_snapshots()
    {
        Send.RegisterMsg(SendType.MissionComplete, _ =>
        {
            _calls.Add("outer");
            // This send carries no arguments, and "second:1" afterwards shows that the outer send
            // kept its own single argument.
            Send.SendMsg(SendType.MissionValueChange);
        });
        Send.RegisterMsg(SendType.MissionValueChange, _ => _calls.Add("inner"));
        Send.RegisterMsg(SendType.MissionComplete, Second);

        Send.SendMsg(SendType.MissionComplete, 3);

        Assert.Equal(["outer", "inner", "second:1"], _calls);
    }
}
