/*
 * Covers Data and its int and float forms: who is told of a change, when, and with which value.
 * Setting a value calls the immediate subscribers inside the setter, then queues a pass for the
 * deferred ones that runs in Simulation.Tick, so most tests set, tick and compare a journal of
 * what was heard. Others cover the untyped access, the default value and its restore on quit, the
 * reuse of pass slots, failing subscribers and attached operators.
 */
using Plinth.Observables;
using Plinth.Scheduling;

namespace Plinth.Tests.Observables;

public sealed class DataTests : FrameworkTest
{
    /// <summary>
    /// The test runner creates a new instance for each test, so the journal starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>
    /// The final false means the handler is not called on subscribing, so the journal holds changes
    /// alone.
    /// </summary>
    private void Immediate<T>(Data<T> data, string name) => data.SubscribeImmediate(v => _heard.Add($"{name}:{v}"), false);

    private void Deferred<T>(Data<T> data, string name) => data.Subscribe(v => _heard.Add($"{name}:{v}"), false);

    [Fact]
    public void Immediate_subscribers_hear_at_once_and_deferred_ones_at_the_next_tick()
    {
        var data = new IntData();
        Immediate(data, "now");
        Deferred(data, "later");

        data.Value = 3;
        Assert.Equal(["now:3"], _heard);

        Simulation.Tick();
        Assert.Equal(["now:3", "later:3"], _heard);
    }

    [Fact]
    public void A_change_from_inside_a_tick_reaches_deferred_subscribers_in_that_tick()
    {
        var data = new IntData();
        Deferred(data, "later");
        // The call is due at once and runs inside the tick. The deferred pass it queues is picked
        // up by the same tick, so one Tick call is enough.
        Simulation.ScheduleCall(0).Action = () => data.Value = 4;

        Simulation.Tick();

        Assert.Equal(["later:4"], _heard);
    }

    [Fact]
    public void Setting_the_same_int_notifies_nobody_but_trigger_update_notifies_everybody()
    {
        var data = new IntData(5);
        Immediate(data, "now");
        Deferred(data, "later");

        data.Value = 5;
        Simulation.Tick();
        Assert.Empty(_heard);

        // TriggerUpdate skips the equality check that silenced the assignment above, and it still
        // follows the usual split between immediate and deferred.
        data.TriggerUpdate();
        Simulation.Tick();
        Assert.Equal(["now:5", "later:5"], _heard);
    }

    /// <summary>
    /// The comparison works like Equals: NaN equals NaN, so storing it again stays quiet, where the
    /// == operator would report a change. Zero and negative zero also count as equal.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(0f, -0f, false)]
    [InlineData(1f, 1.5f, true)]
    public void Float_changes_by_value_equality(float start, float next, bool notifies)
    {
        var data = new FloatData(start);
        Immediate(data, "now");

        data.Value = next;

        Assert.Equal(notifies, _heard.Count == 1);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("a", null, true)]
    [InlineData(null, "a", true)]
    [InlineData("a", "b", true)]
    public void Reference_data_changes_unless_both_are_empty_or_equal(string? start, string? next, bool notifies)
    {
        var data = new Data<string?>(start);
        Immediate(data, "now");

        data.Value = next;

        Assert.Equal(notifies, _heard.Count == 1);
    }

    [Fact]
    public void Reference_data_compares_by_the_object_equality()
    {
        var data = new Data<string>("abc");
        Immediate(data, "now");

        // This builds a separate string object with the same characters; comparing references
        // would notify here.
        data.Value = new string(['a', 'b', 'c']);

        Assert.Empty(_heard);
    }

    [Fact]
    public void Deferred_pass_uses_the_subscriber_list_as_it_is_when_it_runs()
    {
        var data = new IntData();
        Action<int> removed = v => _heard.Add($"removed:{v}");
        data.Subscribe(removed, false);

        // The pass is queued while "removed" is the sole subscriber, and the list is changed
        // before the tick. The pass reads the list when it runs, so the newcomer hears the value
        // and the removed handler does not.
        data.Value = 1;
        Deferred(data, "added");
        data.Unsubscribe(removed);
        Simulation.Tick();

        Assert.Equal(["added:1"], _heard);
    }

    [Fact]
    public void Each_change_of_a_frame_gets_its_own_deferred_pass_in_queue_order()
    {
        var data = new IntData();
        Deferred(data, "d");

        // Each pass carries the value of its own change: "d:1" is heard although the data already
        // holds 4 by the time of the tick. Merging the passes, or having them read the current
        // value, would break this.
        data.Value = 1;
        data.Value = 2;
        data.Value = 3;
        data.Value = 4;
        Simulation.Tick();

        // Four passes due at the same instant leave the heap as A, C, B, D.
        Assert.Equal(["d:1", "d:3", "d:2", "d:4"], _heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_known_silent_subscriber_hears_neither_pass(bool silentIsImmediate)
    {
        // The silent handler goes into either the immediate or the deferred list, depending on the
        // row, and must be found in both cases. The second untyped handler shows that just the
        // given delegate is skipped, not untyped handlers in general.
        var data = new IntData();
        Action<object?> silent = v => _heard.Add($"silent:{v}");
        if (silentIsImmediate)
        {
            data.SubscribeImmediate(silent, false);
        }
        else
        {
            data.Subscribe(silent, false);
        }

        Immediate(data, "now");
        data.SubscribeImmediate(v => _heard.Add($"boxed-now:{v}"), false);
        Deferred(data, "later");

        data.SetValueSilent(7, silent);
        Simulation.Tick();

        Assert.Equal(["now:7", "boxed-now:7", "later:7"], _heard);
    }

    [Fact]
    public void A_silent_subscriber_never_subscribed_excludes_nobody()
    {
        var data = new IntData();
        Immediate(data, "now");
        Deferred(data, "later");

        // This new lambda matches no subscription, so the write behaves like a plain assignment.
        data.SetValueSilent(2, _ => { });
        Simulation.Tick();

        Assert.Equal(["now:2", "later:2"], _heard);
    }

    [Fact]
    public void Eleven_changes_in_a_frame_grow_the_slots_by_one_and_later_changes_reuse_them()
    {
        // A queued pass holds a slot until it has run. Ten pending changes fit in ten slots and
        // the eleventh adds one. The tick frees them all, so the next eleven changes fit without
        // growth.
        var data = new IntData();
        for (var i = 1; i <= 10; i++)
        {
            data.Value = i;
        }

        Assert.Equal(10, data.SlotCount);
        data.Value = 11;
        Assert.Equal(11, data.SlotCount);

        Simulation.Tick();
        for (var i = 12; i <= 22; i++)
        {
            data.Value = i;
        }

        Assert.Equal(11, data.SlotCount);
    }

    [Fact]
    public void A_failing_deferred_subscriber_still_frees_its_slot()
    {
        var data = new IntData();
        data.Subscribe(_ => throw new InvalidOperationException("subscriber failed"), false);

        data.Value = 1;
        // The failure comes out of Tick. Had the failed pass kept its slot, the ten changes below
        // would need an eleventh.
        Assert.Throws<InvalidOperationException>(() => Simulation.Tick());
        for (var i = 2; i <= 11; i++)
        {
            data.Value = i;
        }

        Assert.Equal(10, data.SlotCount);
    }

    [Fact]
    public void A_failing_immediate_subscriber_stops_the_rest_and_schedules_no_deferred_pass()
    {
        var data = new IntData();
        data.SubscribeImmediate(_ => throw new InvalidOperationException("subscriber failed"), false);
        Immediate(data, "now");
        Deferred(data, "later");

        // The value is stored before subscribers are called, so it stays 1 although the setter
        // throws. The exception also leaves before the deferred pass is queued, hence the later
        // tick delivers nothing.
        Assert.Throws<InvalidOperationException>(() => data.Value = 1);
        Simulation.Tick();

        Assert.Empty(_heard);
        Assert.Equal(1, data.Value);
    }

    [Fact]
    public void Subscribing_with_invoke_calls_at_once_for_both_kinds()
    {
        var data = new IntData(6);

        data.SubscribeImmediate(v => _heard.Add($"now:{v}"), true);
        // Even a deferred subscriber gets this first call inside Subscribe; no tick is run here.
        data.Subscribe(v => _heard.Add($"later:{v}"), true);

        Assert.Equal(["now:6", "later:6"], _heard);
    }

    [Fact]
    public void Untyped_handlers_are_keyed_by_identity()
    {
        var data = new IntData();
        Action<object?> handler = v => _heard.Add($"boxed:{v}");
        data.SubscribeImmediate(handler, false);

        // Both lists share one key per untyped delegate, so adding the same one to the second list
        // throws. Removing it twice, as below, is harmless.
        Assert.Throws<ArgumentException>(() => data.Subscribe(handler, false));

        data.Value = 1;
        data.Unsubscribe(handler);
        data.Unsubscribe(handler);
        data.Value = 2;

        Assert.Equal(["boxed:1"], _heard);
    }

    [Fact]
    public void Unsubscribe_removes_one_typed_subscription_from_each_list()
    {
        var data = new IntData();
        Action<int> handler = v => _heard.Add($"h:{v}");
        // Typed handlers may be added repeatedly. One Unsubscribe takes a single copy out of each
        // list, so of two immediate copies and one deferred, one immediate copy is left to log
        // "h:1".
        data.SubscribeImmediate(handler, false);
        data.SubscribeImmediate(handler, false);
        data.Subscribe(handler, false);

        data.Unsubscribe(handler);
        data.Value = 1;
        Simulation.Tick();

        Assert.Equal(["h:1"], _heard);
    }

    [Fact]
    public void Untyped_setter_takes_only_the_exact_type()
    {
        var data = new IntData(1);

        // A long, a string and null are ignored without an exception or a conversion, so the value
        // stays 1.
        data.SetValue(2L);
        data.SetValue("3");
        data.SetValue(null);
        Assert.Equal(1, data.Value);
        Assert.Equal(1, data.GetValue());

        data.SetValue(4);
        Assert.Equal(4, data.Value);
        Assert.Equal(typeof(int), data.GetValueType());
    }

    [Fact]
    public void Untyped_null_empties_reference_data()
    {
        var data = new Data<string?>("a");
        Immediate(data, "now");

        data.SetValue(null);

        Assert.Null(data.Value);
        // Null prints as nothing after the colon, so this entry proves that the change to null was
        // announced.
        Assert.Equal(["now:"], _heard);
    }

    [Fact]
    public void Default_swaps_do_not_notify()
    {
        var data = new IntData(1);
        Immediate(data, "now");
        data.Value = 5;
        _heard.Clear();

        // This makes 5 the default, the next line replaces it with 9, and the last copies 9 into
        // the value. None of the three tells subscribers.
        data.SetCurrentValueAsDefault();
        data.defaultValue = 9;
        data.SetDefaultValueAsValue();
        Simulation.Tick();

        Assert.Equal(9, data.Value);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Quitting_puts_a_loaded_asset_back_to_its_default()
    {
        var loaded = new IntData(3);
        var neverLoaded = new IntData(3);
        // OnEnable hooks the asset to the quit-time restore, and calling it twice must do no harm.
        // The other asset is never enabled, so it keeps 8 after the quit.
        loaded.OnEnable();
        loaded.OnEnable();
        loaded.Value = 8;
        neverLoaded.Value = 8;

        Host.Quit();

        Assert.Equal(3, loaded.Value);
        Assert.Equal(8, neverLoaded.Value);
    }

    [Fact]
    public void Operator_sees_the_current_value_before_its_init_and_can_write_back()
    {
        var data = new IntData(2);
        var op = new RecordingOperator(_heard);

        data.AddOperator(op);
        // The operator receives the current value before Init, so its OnValueUpdate must cope with
        // not being initialised yet.
        Assert.Equal(["update:2:Int32", "init:Int32"], _heard);
        Assert.Same(op, Assert.Single(data.operators));

        // AddOperator fills in this delegate. Calling it writes to the data, and the operator then
        // hears its own write as an update.
        op.valueOperation!(5);
        Assert.Equal(5, data.Value);
        Assert.Equal("update:5:Int32", _heard[^1]);
    }

    private sealed class RecordingOperator(List<string> heard) : DataOperator
    {
        public override void Init(Type valueType) => heard.Add($"init:{valueType.Name}");

        public override void OnValueUpdate(object? value, Type valueType) => heard.Add($"update:{value}:{valueType.Name}");
    }
}
