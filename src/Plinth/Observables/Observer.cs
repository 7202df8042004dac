namespace Plinth.Observables;

/// <summary>Something a <see cref="Subject"/> can tell to recompute.</summary>
public interface Observer
{
    void ReCompute();
}
