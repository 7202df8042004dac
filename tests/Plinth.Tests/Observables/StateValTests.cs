/*
 * Covers StateVal, a value computed on first read and computed again when something it observes
 * fires, and Subject, which passes notifications on. Reading Val runs the bound expression,
 * notifies registered observers and then runs the BindInted action, where tests usually attach the
 * sources with Observe. A value that was never read therefore has no sources yet. Counters and a
 * shared journal record how often and in what order things run.
 */
using Engine.Logging;
using Plinth.Observables;
using Plinth.Save;

namespace Plinth.Tests.Observables;

public sealed class StateValTests : FrameworkTest
{
    private readonly List<string> _journal = [];

    [Fact]
    public void First_read_computes_notifies_earlier_observers_then_runs_the_init_action()
    {
        var computed = 0;
        var value = new StateVal<double>()
            .BindExpr(() =>
            {
                computed++;
                _journal.Add("compute");
                return 4.5;
            })
            .BindInted(() => _journal.Add("inited"));
        // Registered before the first read, so the first computation already reaches it. The
        // second read below returns the stored value and adds nothing to the journal.
        value.Register(new CountingObserver("observer", _journal));

        Assert.Equal(4.5, value.Val);
        Assert.Equal(4.5, value.Val);

        Assert.Equal(["compute", "observer", "inited"], _journal);
        Assert.Equal(1, computed);
    }

    [Fact]
    public void Writing_the_held_value_still_notifies()
    {
        var value = new StateVal<double>().BindExpr(() => 1);
        var observer = new CountingObserver("o", _journal);
        // Reading before registering keeps the first computation's notification out of the
        // observer's count.
        _ = value.Val;
        value.Register(observer);

        // There is no equality check on writing: both writes store the value already held, and
        // both notify.
        value.Val = 1;
        value.Val = 1;

        Assert.Equal(2, observer.Count);
    }

    [Fact]
    public void Force_compute_recomputes_on_every_read_without_notifying()
    {
        var source = 1.0;
        // The constructor flag makes each read run the expression again, so changes to the plain
        // variable show up without any notification. Observers hear nothing of it.
        var value = new StateVal<double>(true).BindExpr(() => source);
        _ = value.Val;
        var observer = new CountingObserver("o", _journal);
        value.Register(observer);

        source = 2;
        Assert.Equal(2, value.Val);
        source = 3;
        Assert.Equal(3, value.Val);

        Assert.Equal(0, observer.Count);
    }

    [Fact]
    public void Without_a_computer_the_value_is_the_default()
    {
        // With no expression bound, reading gives the type's default, 0 or null, and does not
        // throw.
        Assert.Equal(0d, new StateVal<double>().Val);
        Assert.Null(new StateVal<string>().Val);
    }

    [Fact]
    public void Hero_price_follows_its_key_and_subject_once_read()
    {
        var incomeLevel = new IntCfgKey("Fac_1_IncomeLv", 1);
        var profit = new Subject();
        var multiplier = 1.0;
        var computed = 0;
        var price = new StateVal<double>().BindExpr(() =>
        {
            computed++;
            return incomeLevel.Val * 10 * multiplier;
        });
        // The sources are attached after the first computation. That is why the key change below,
        // made before any read, computes nothing.
        price.BindInted(() => price.Observe(incomeLevel.OnChange0).Observe(profit));

        incomeLevel.Val = 2;
        Assert.Equal(0, computed);

        Assert.Equal(20, price.Val);
        incomeLevel.Val = 3;
        Assert.Equal(30, price.Val);
        // The multiplier is a plain variable that nothing watches, so Notify must follow it. The
        // prices run 2 * 10 * 1 = 20, 3 * 10 * 1 = 30 and 3 * 10 * 2 = 60, in three computations.
        multiplier = 2;
        profit.Notify();
        Assert.Equal(60, price.Val);
        Assert.Equal(3, computed);
    }

    [Fact]
    public void Dispose_detaches_from_sources_and_logs_their_counts()
    {
        var key = new IntCfgKey("k", 1);
        var subject = new Subject();
        var computed = 0;
        var value = new StateVal<double>().BindExpr(() => ++computed);
        value.BindInted(() => value.Observe(key.OnChange0).Observe(subject));
        _ = value.Val;

        // After this, neither source triggers a computation, while Val still returns the last
        // result. The log line must match letter for letter.
        value.Dispose();
        key.Val = 5;
        subject.Notify();

        Assert.Equal(1, computed);
        Assert.Equal(1, value.Val);
        Assert.Contains(new LogEntry(LogLevel.Info, "Dispose StateVal mObserveredSubjects:1,mObserveredEvents:1"), Logged.Entries);
    }

    [Fact]
    public void Disposing_a_value_never_read_has_no_sources_yet()
    {
        var key = new IntCfgKey("k", 1);
        var value = new StateVal<double>().BindExpr(() => 1);
        value.BindInted(() => value.Observe(key.OnChange0));

        // The BindInted action never ran, so both counts in the log are zero.
        value.Dispose();

        Assert.Contains(new LogEntry(LogLevel.Info, "Dispose StateVal mObserveredSubjects:0,mObserveredEvents:0"), Logged.Entries);
    }

    [Fact]
    public void Disposed_value_keeps_its_own_observers()
    {
        var value = new StateVal<double>().BindExpr(() => 1);
        var observer = new CountingObserver("o", _journal);
        value.Register(observer);
        value.Dispose();

        // Dispose cuts the links to sources, not to observers. The value was never read, so the
        // count of one comes from this write alone.
        value.Val = 2;

        Assert.Equal(1, observer.Count);
    }

    [Fact]
    public void Propagation_is_depth_first_in_registration_order()
    {
        var root = new Subject();
        var b = Derived("b");
        var c = Derived("c");
        var d = Derived("d");
        b.Observe(root);
        c.Observe(root);
        // d hangs on b while c hangs on the root. Recomputing b notifies d before the root moves
        // on to c, which gives b, d, c. A breadth-first walk would give b, c, d.
        d.Observe(b);

        root.Notify();

        Assert.Equal(["b", "d", "c"], _journal);

        root.Notify();
        Assert.Equal(["b", "d", "c", "b", "d", "c"], _journal);
    }

    [Fact]
    public void An_observer_registered_twice_recomputes_twice_until_one_is_removed()
    {
        var subject = new Subject();
        var observer = new CountingObserver("o", _journal);
        subject.Register(observer);
        subject.Register(observer);

        subject.Notify();
        Assert.Equal(2, observer.Count);

        // UnRegister takes out one of the two entries, so the next notification adds one to the
        // count: 2 + 1 = 3.
        subject.UnRegister(observer);
        subject.Notify();
        Assert.Equal(3, observer.Count);
    }

    [Fact]
    public void A_failing_observer_stops_the_rest_and_the_value_stays_written()
    {
        var value = new StateVal<double>().BindExpr(() => 1);
        _ = value.Val;
        value.Register(new FailingObserver());
        var later = new CountingObserver("later", _journal);
        value.Register(later);

        // The new value is stored before observers run, so it stays 7 when one throws. The
        // exception reaches the writer, and observers registered after the failing one are not
        // called.
        Assert.Throws<InvalidOperationException>(() => value.Val = 7);

        Assert.Equal(0, later.Count);
        Assert.Equal(7, value.Val);
    }

    private StateVal<double> Derived(string name) => new StateVal<double>().BindExpr(() =>
    {
        _journal.Add(name);
        return 0;
    });

    private sealed class FailingObserver : Observer
    {
        public void ReCompute() => throw new InvalidOperationException("observer failed");
    }
}
