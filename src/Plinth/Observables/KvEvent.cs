namespace Plinth.Observables;

/// <summary>
/// A change notice without arguments that can be handed around as an object (a derived value keeps
/// the notices it listens to, to leave them later). Listeners run in subscription order; one added
/// or removed while it is raised takes effect from the next raise.
/// </summary>
public sealed class KvEvent
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    /// <summary>Removes the last subscription of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener) => _listeners -= listener;

    public void Invoke() => _listeners?.Invoke();
}
