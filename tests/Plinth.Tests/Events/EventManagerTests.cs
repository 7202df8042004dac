/*
 * Pins down how EventManager stores and calls listeners. AddListener files a handler under a
 * record class, Broadcast calls the handlers of the record's exact class in the order they were
 * added, and RemoveListener or Clear takes them out. The handlers are reached through static
 * calls, so the reset in FrameworkTest before and after each test keeps one test's listeners from
 * the next. Handlers write to _calls, which shows both who was called and in what order.
 */
using Plinth.Events;

namespace Plinth.Tests.Events;

public sealed class EventManagerTests : FrameworkTest
{
    private readonly List<string> _calls = [];

    private class Ping : GameEvent
    {
    }

    /// <summary>
    /// Derives from Ping, so it would reach a Ping handler if dispatch followed inheritance.
    /// </summary>
    private sealed class LoudPing : Ping
    {
    }

    private sealed class Pong : GameEvent
    {
    }

    private sealed class Listener(string name, List<string> calls)
    {
        public void OnPing(Ping _) => calls.Add(name);

        /// <summary>
        /// Accepts the base class, so the same method can be registered for Ping and for Pong; the
        /// type name in the entry tells which record arrived.
        /// </summary>
        public void OnAny(GameEvent evt) => calls.Add(name + ":" + evt.GetType().Name);
    }

    /// <summary>Equal to every other instance, so only identity can tell two apart.</summary>
    private sealed class AlwaysEqualListener(string name, List<string> calls)
    {
        public void OnPing(Ping _) => calls.Add(name);

        public override bool Equals(object? obj) => obj is AlwaysEqualListener;

        /// <summary>
        /// Equal objects must share a hash code, and the constant also makes a lookup by default
        /// equality take two receivers for one.
        /// </summary>
        public override int GetHashCode() => 1;
    }

    [Fact]
    public void A_handler_added_twice_is_called_once_and_one_remove_ends_it()
    {
        var a = new Listener("a", _calls);
        EventManager.AddListener<Ping>(a.OnPing);
        // Each use of a.OnPing makes a new delegate object, so the duplicate has to be recognised
        // by receiver and method, not by delegate reference.
        EventManager.AddListener<Ping>(a.OnPing);

        EventManager.Broadcast(new Ping());
        EventManager.RemoveListener<Ping>(a.OnPing);
        EventManager.Broadcast(new Ping());

        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void The_same_method_for_a_second_record_class_is_ignored()
    {
        var a = new Listener("a", _calls);
        EventManager.AddListener<Ping>(a.OnAny);
        // This handler is already filed under Ping, so the call adds nothing and the Pong
        // broadcast finds no listener.
        EventManager.AddListener<Pong>(a.OnAny);

        EventManager.Broadcast(new Pong());
        EventManager.Broadcast(new Ping());

        Assert.Equal(["a:Ping"], _calls);
    }

    [Fact]
    public void Receivers_are_told_apart_by_identity_not_equality()
    {
        EventManager.AddListener<Ping>(new AlwaysEqualListener("x", _calls).OnPing);
        EventManager.AddListener<Ping>(new AlwaysEqualListener("y", _calls).OnPing);

        EventManager.Broadcast(new Ping());

        Assert.Equal(["x", "y"], _calls);
    }

    [Fact]
    public void Only_listeners_of_the_exact_class_hear_a_record()
    {
        EventManager.AddListener<Ping>(new Listener("ping", _calls).OnPing);

        EventManager.Broadcast(new LoudPing());
        EventManager.Broadcast(new Pong());

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_listener_removed_during_a_broadcast_is_still_called_by_it()
    {
        var c = new Listener("c", _calls);
        EventManager.AddListener<Ping>(new Listener("a", _calls).OnPing);
        EventManager.AddListener<Ping>(_ =>
        {
            _calls.Add("b");
            // The running broadcast keeps to the handlers present when it began, so c is still
            // called once; the next broadcast leaves it out.
            EventManager.RemoveListener<Ping>(c.OnPing);
        });
        EventManager.AddListener<Ping>(c.OnPing);

        EventManager.Broadcast(new Ping());
        Assert.Equal(["a", "b", "c"], _calls);

        _calls.Clear();
        EventManager.Broadcast(new Ping());
        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void A_listener_added_during_a_broadcast_is_first_called_by_the_next()
    {
        var late = new Listener("late", _calls);
        EventManager.AddListener<Ping>(_ =>
        {
            _calls.Add("adder");
            // The second broadcast runs this again, but late is then already registered, so the
            // repeat is ignored and late appears once.
            EventManager.AddListener<Ping>(late.OnPing);
        });

        EventManager.Broadcast(new Ping());
        Assert.Equal(["adder"], _calls);

        EventManager.Broadcast(new Ping());
        Assert.Equal(["adder", "adder", "late"], _calls);
    }

    [Fact]
    public void Removing_the_last_listener_leaves_the_class_silent_and_open_to_new_ones()
    {
        var a = new Listener("a", _calls);
        EventManager.AddListener<Ping>(a.OnPing);
        EventManager.RemoveListener<Ping>(a.OnPing);
        EventManager.Broadcast(new Ping());
        Assert.Empty(_calls);

        EventManager.AddListener<Ping>(a.OnPing);
        EventManager.Broadcast(new Ping());
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Removing_what_was_never_added_does_nothing()
    {
        var a = new Listener("a", _calls);
        EventManager.AddListener<Ping>(a.OnPing);

        // The same method on another receiver is a different handler, so the entry for a stays.
        EventManager.RemoveListener<Ping>(new Listener("other", _calls).OnPing);
        EventManager.RemoveListener<Pong>(a.OnAny);
        EventManager.Broadcast(new Ping());

        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Removing_under_another_class_keeps_the_handler_removable_from_its_own()
    {
        var a = new Listener("a", _calls);
        EventManager.AddListener<Ping>(a.OnAny);

        // This must change nothing at all. If it forgot where a.OnAny is filed but left it in the
        // Ping list, the later Ping removal would miss it and the last broadcast would add a
        // second entry.
        EventManager.RemoveListener<Pong>(a.OnAny);
        EventManager.Broadcast(new Ping());
        EventManager.RemoveListener<Ping>(a.OnAny);
        EventManager.Broadcast(new Ping());

        Assert.Equal(["a:Ping"], _calls);
    }

    [Fact]
    public void A_failing_listener_stops_the_broadcast_and_reaches_the_broadcaster()
    {
        EventManager.AddListener<Ping>(_ => throw new InvalidOperationException("listener failed"));
        EventManager.AddListener<Ping>(new Listener("after", _calls).OnPing);

        Assert.Throws<InvalidOperationException>(() => EventManager.Broadcast(new Ping()));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Nested_broadcasts_each_reach_their_own_listeners()
    {
        EventManager.AddListener<Ping>(_ =>
        {
            _calls.Add("ping");
            // The inner broadcast runs to its end inside this handler, so "pong" lands before the
            // outer one goes on to "ping2".
            EventManager.Broadcast(new Pong());
        });
        EventManager.AddListener<Pong>(_ => _calls.Add("pong"));
        EventManager.AddListener<Ping>(new Listener("ping2", _calls).OnPing);

        EventManager.Broadcast(new Ping());

        Assert.Equal(["ping", "pong", "ping2"], _calls);
    }

    [Fact]
    public void Clear_drops_every_listener()
    {
        var a = new Listener("a", _calls);
        EventManager.AddListener<Ping>(a.OnPing);

        EventManager.Clear();
        EventManager.Broadcast(new Ping());
        // Shows that Clear also forgets the handler for duplicate checks; otherwise this add would
        // be ignored and _calls would stay empty.
        EventManager.AddListener<Ping>(a.OnPing);
        EventManager.Broadcast(new Ping());

        Assert.Equal(["a"], _calls);
    }
}
