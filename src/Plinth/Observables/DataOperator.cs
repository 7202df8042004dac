namespace Plinth.Observables;

/// <summary>A plug-in attached to a data value: it sees every change and may write back through <see cref="valueOperation"/>.</summary>
public abstract class DataOperator
{
    /// <summary>Set when the operator is attached; writes the data's value.</summary>
    public ValueOperation? valueOperation;

    public virtual void Init(Type valueType)
    {
    }

    public virtual void OnValueUpdate(object? value, Type valueType)
    {
    }
}
