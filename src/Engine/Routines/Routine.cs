using System.Collections;

namespace Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed once per frame (or when what it waits for is done).
/// Yield <c>null</c> for the next frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, another <see cref="Routine"/> to wait for it, or an iterator to run it
/// as a sub-routine.
/// </summary>
public sealed class Routine
{
    // Most routines never run a sub-routine: the callers' stack is made on the first one.
    private IEnumerator _current;
    private Stack<IEnumerator>? _callers;
    private string? _name;

    internal Routine(IEnumerator body, object? owner)
    {
        Body = body;
        Owner = owner;
        _current = body;
    }

    /// <summary>The iterator the routine was started with.</summary>
    public IEnumerator Body { get; private set; }

    public object? Owner { get; }

    /// <summary>The name of the iterator method that made the routine, when the compiler's type name tells it.</summary>
    public string Name => _name ??= MethodNameOf(Body);

    public bool IsRunning { get; private set; } = true;

    internal RoutineWait Wait { get; set; }

    /// <summary>The frame in which the routine last ran a step; it runs at most one step per routine pass.</summary>
    internal int LastStepFrame { get; set; } = -1;

    internal IEnumerator Current => _current;

    /// <summary>The runner whose list holds it; a finished routine leaves the list at the end of the pass.</summary>
    internal RoutineRunner? ListedIn { get; set; }

    /// <summary>Makes a finished routine a new one running <paramref name="body"/>, with the same owner.</summary>
    internal void Rearm(IEnumerator body)
    {
        Body = body;
        _current = body;
        _callers?.Clear();
        _name = null;
        IsRunning = true;
        Wait = RoutineWait.NextFrame;
        LastStepFrame = -1;
    }

    internal void Push(IEnumerator child)
    {
        (_callers ??= new Stack<IEnumerator>()).Push(_current);
        _current = child;
    }

    /// <summary>Back to the iterator that ran the finished one; false when the finished one was the body.</summary>
    internal bool Pop()
    {
        if (_callers is not { Count: > 0 })
        {
            return false;
        }

        _current = _callers.Pop();
        return true;
    }

    internal void Finish()
    {
        IsRunning = false;
        _callers?.Clear();
    }

    public override string ToString() => Name;

    private static string MethodNameOf(IEnumerator body)
    {
        // The compiler names an iterator's class "<MethodName>d__N".
        var typeName = body.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open >= 0 && close > open ? typeName[(open + 1)..close] : typeName;
    }
}
