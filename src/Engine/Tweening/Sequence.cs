using System.Runtime.InteropServices;

namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline, played as one tween. <see cref="Append"/> places a tween
/// after everything so far, <see cref="Join"/> beside the last appended one, <see cref="Insert"/> at
/// a given time. A tween added to a sequence is played by it alone: make its settings (ease, loops,
/// delay) before adding it. Looping sequences restart or go back and forth; incremental loops
/// restart.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = [];
    private double _lastAppendStart;
    private int _loop;
    private bool _backwards;

    internal Sequence(TweenRunner runner)
        : base(runner, null, 0f)
    {
    }

    public int Count => _items.Count;

    /// <summary>Adds <paramref name="tween"/> after the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Add(Duration, tween);
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween appended last.</summary>
    public Sequence Join(Tween tween) => Add(_lastAppendStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0f, time), tween);

    /// <summary>Adds <paramref name="seconds"/> of nothing after the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        if (IsActive)
        {
            _items.Add(new SequenceItem(Math.Max(0f, time), null, callback));
            Duration = Math.Max(Duration, Math.Max(0f, time));
        }

        return this;
    }

    internal override void Rewind()
    {
        RewindItems();
        _loop = 0;
        _backwards = false;
        base.Rewind();
    }

    internal override void Die()
    {
        if (!IsActive)
        {
            return;
        }

        base.Die();
        foreach (var item in _items)
        {
            item.Tween?.Die();
        }
    }

    private protected override void OnStart()
    {
    }

    private protected override void Render(double position, int loop, bool fireCallbacks = false)
    {
        if (loop != _loop)
        {
            // Finish the loop that ended, then turn round (back and forth) or start over.
            Show(_backwards ? 0 : Duration, fireCallbacks && !_backwards);
            _loop = loop;
            _backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
            if (LoopType != LoopType.Yoyo)
            {
                RewindItems();
            }
        }

        Show(_backwards ? Duration - position : position, fireCallbacks && !_backwards);
    }

    private Sequence Add(double start, Tween tween)
    {
        if (!IsActive || ReferenceEquals(tween, this) || tween.Parent is not null)
        {
            return this;
        }

        tween.Parent = this;
        Runner.RequestSweep();
        _items.Add(new SequenceItem(start, tween, null));
        Duration = (float)Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    private void Show(double position, bool fireCallbacks)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length && IsActive; i++)
        {
            ref var item = ref items[i];
            if (item.Tween is { } tween)
            {
                var local = position - item.Start;
                if (local >= 0 || tween.HasStarted)
                {
                    tween.Goto(local, fireCallbacks);
                }
            }
            else if (fireCallbacks && !item.Fired && position + Tolerance >= item.Start)
            {
                item.Fired = true;
                item.Callback!();

                // The callback may have added to this sequence.
                items = CollectionsMarshal.AsSpan(_items);
            }
        }
    }

    private void RewindItems()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            items[i].Fired = false;
            items[i].Tween?.Rewind();
        }
    }
}
