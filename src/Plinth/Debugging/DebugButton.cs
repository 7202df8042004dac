namespace Plinth.Debugging;

/// <summary>One button of the overlay's command column, placed in screen pixels.</summary>
public readonly record struct DebugButton(string Label, int X, int Y, int Width, int Height, Action Action);
