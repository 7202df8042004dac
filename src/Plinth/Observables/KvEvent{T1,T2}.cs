namespace Plinth.Observables;

/// <summary>A change notice with two arguments; the same rules as <see cref="KvEvent"/>.</summary>
public sealed class KvEvent<T1, T2>
{
    private Action<T1, T2>? _listeners;

    public void AddListener(Action<T1, T2> listener) => _listeners += listener;

    public void RemoveListener(Action<T1, T2> listener) => _listeners -= listener;

    public void Invoke(T1 first, T2 second) => _listeners?.Invoke(first, second);
}
