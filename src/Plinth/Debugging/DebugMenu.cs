using Engine.Input;

namespace Plinth.Debugging;

/// <summary>One debug command: its button label, an optional key, and what it does.</summary>
public sealed record DebugMenu(string Label, Key Key, Action Action);
