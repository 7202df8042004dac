namespace Plinth.Singletons;

/// <summary>Common base of every lazily created plain singleton.</summary>
public abstract class IKvSingleton
{
}
