namespace Plinth.Observables;

/// <summary>The computing function of a <see cref="StateVal{T}"/>.</summary>
public delegate T Expr<out T>();
