using Plinth.Observables;

namespace Plinth.Tests.Observables;

/// <summary>Records each recompute under its name in a shared journal.</summary>
internal sealed class CountingObserver(string name, List<string> journal) : Observer
{
    public int Count { get; private set; }

    public void ReCompute()
    {
        Count++;
        journal.Add(name);
    }
}
