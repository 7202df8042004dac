namespace Plinth.Observables;

/// <summary>
/// An ordered list of observers told to recompute, synchronously, on <see cref="Notify"/>. The same
/// observer may be registered more than once and then recomputes once per registration.
/// </summary>
public class Subject
{
    private readonly List<Observer> mObservers = [];

    public void Register(Observer observer) => mObservers.Add(observer);

    /// <summary>Removes the first registration of <paramref name="observer"/>, if any.</summary>
    public void UnRegister(Observer observer) => mObservers.Remove(observer);

    /// <summary>
    /// Observers registered during the notification are not called by it; the list is read by
    /// index so a change to it cannot throw in the middle.
    /// </summary>
    public void Notify()
    {
        var count = mObservers.Count;
        for (var i = 0; i < count && i < mObservers.Count; i++)
        {
            mObservers[i].ReCompute();
        }
    }
}
