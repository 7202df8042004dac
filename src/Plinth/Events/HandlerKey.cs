using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plinth.Events;

/// <summary>
/// A handler's identity: its receiver (by reference, never by its own equality) and its function,
/// whatever delegate type carries them.
/// </summary>
internal readonly struct HandlerKey(Delegate handler) : IEquatable<HandlerKey>
{
    private readonly object? _target = handler.Target;
    private readonly MethodInfo _method = handler.Method;

    public bool Equals(HandlerKey other) => ReferenceEquals(_target, other._target) && _method.Equals(other._method);

    public override bool Equals(object? obj) => obj is HandlerKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_target), _method);
}
