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
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(IEnumerator body, object? owner)
    {
        Body = body;
        Owner = owner;
        Name = MethodNameOf(body);
        _stack.Push(body);
    }

    /// <summary>The iterator the routine was started with.</summary>
    public IEnumerator Body { get; }

    public object? Owner { get; }

    /// <summary>The name of the iterator method that made the routine, when the compiler's type name tells it.</summary>
    public string Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal RoutineWait Wait { get; set; }

    /// <summary>The frame in which the routine last ran a step; it runs at most one step per routine pass.</summary>
    internal int LastStepFrame { get; set; } = -1;

    internal IEnumerator Current => _stack.Peek();

    internal void Push(IEnumerator child) => _stack.Push(child);

    internal bool Pop()
    {
        _stack.Pop();
        return _stack.Count > 0;
    }

    internal void Finish()
    {
        IsRunning = false;
        _stack.Clear();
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
