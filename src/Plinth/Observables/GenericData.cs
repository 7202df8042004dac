namespace Plinth.Observables;

/// <summary>
/// A value asset seen without its type: handlers take and give boxed values. Handlers are keyed by
/// identity, so subscribing the same untyped handler twice is the caller's error.
/// </summary>
public abstract class GenericData
{
    public readonly List<DataOperator> operators = [];

    public abstract void SubscribeImmediate(Action<object?> handler, bool invokeActionOnSubscribe);

    public abstract void Subscribe(Action<object?> handler, bool invokeActionOnSubscribe);

    public abstract void Unsubscribe(Action<object?> handler);

    public abstract object? GetValue();

    public abstract void SetValue(object? value);

    public abstract void SetValueSilent(object? value, Action<object?>? silentSubscriber);

    public abstract void SetCurrentValueAsDefault();

    public abstract void SetDefaultValueAsValue();

    public abstract Type GetValueType();

    /// <summary>Notifies every subscriber with the current value, changed or not.</summary>
    public abstract void TriggerUpdate();

    /// <summary>
    /// Attaches <paramref name="op"/>: it hears the current value at once (before its <see cref="DataOperator.Init"/>)
    /// and every change after.
    /// </summary>
    public void AddOperator(DataOperator op)
    {
        var valueType = GetValueType();
        SubscribeImmediate(value => op.OnValueUpdate(value, valueType), true);
        op.valueOperation = SetValue;
        op.Init(valueType);
        operators.Add(op);
    }
}
