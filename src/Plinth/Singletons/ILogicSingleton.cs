namespace Plinth.Singletons;

/// <summary>Base of the logic managers that the launch sequence creates explicitly.</summary>
public abstract class ILogicSingleton
{
    /// <summary>Builds the manager's state and subscribes it; runs once, right after construction.</summary>
    public virtual void Init()
    {
    }
}
