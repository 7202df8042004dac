using Engine.Logging;

namespace Plinth.Observables;

/// <summary>
/// A cached derived value that is itself a subject. It computes lazily on first read, then
/// recomputes whenever one of its sources signals, and tells its own observers on every write.
/// </summary>
public class StateVal<T> : Subject, Observer, IDisposable
{
    private T? _val;
    private Expr<T>? mComputer;
    private Action? OnInited;
    private bool inited;
    private readonly bool mForceCompute;
    private readonly List<KvEvent> mObserveredEvents = [];
    private readonly List<Subject> mObserveredSubjects = [];

    public StateVal()
        : this(false)
    {
    }

    /// <param name="forceCompute">Recompute on every read (without telling observers).</param>
    public StateVal(bool forceCompute) => mForceCompute = forceCompute;

    /// <summary>
    /// Reading computes on first use. Writing stores and notifies, with no equality test: writing the
    /// value already held still notifies.
    /// </summary>
    public T? Val
    {
        get
        {
            if (!inited)
            {
                Init();
            }

            if (!mForceCompute)
            {
                return _val;
            }

            _val = ComputeVal();
            return _val;
        }
        set
        {
            _val = value;
            Notify();
        }
    }

    public StateVal<T> BindExpr(Expr<T> computer)
    {
        mComputer = computer;
        return this;
    }

    /// <summary>Runs once, right after the first computation; the place to attach sources.</summary>
    public StateVal<T> BindInted(Action onInited)
    {
        OnInited = onInited;
        return this;
    }

    public StateVal<T> Observe(Subject subject)
    {
        subject.Register(this);
        mObserveredSubjects.Add(subject);
        return this;
    }

    public StateVal<T> Observe(KvEvent changeEvent)
    {
        changeEvent.AddListener(ReCompute);
        mObserveredEvents.Add(changeEvent);
        return this;
    }

    public virtual void ReCompute() => Val = ComputeVal();

    public virtual T? ComputeVal() => mComputer is null ? default : mComputer();

    /// <summary>First computation; reached lazily from the first read of <see cref="Val"/>.</summary>
    public void Init()
    {
        ReCompute();
        inited = true;
        OnInited?.Invoke();
    }

    /// <summary>
    /// Stops hearing every source. The value keeps its observers, cached value, computer and
    /// initialised state.
    /// </summary>
    public virtual void Dispose()
    {
        Log.Info($"Dispose StateVal mObserveredSubjects:{mObserveredSubjects.Count},mObserveredEvents:{mObserveredEvents.Count}");
        foreach (var subject in mObserveredSubjects)
        {
            subject.UnRegister(this);
        }

        mObserveredSubjects.Clear();
        foreach (var changeEvent in mObserveredEvents)
        {
            changeEvent.RemoveListener(ReCompute);
        }

        mObserveredEvents.Clear();
        GC.SuppressFinalize(this);
    }
}
