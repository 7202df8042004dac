namespace Plinth.Observables;

/// <summary>How an operator writes a value back into the data it is attached to.</summary>
public delegate void ValueOperation(object? value);
