using Engine.Input;

namespace Brimble;

/// <summary>One keyed command of the debug overlay.</summary>
public sealed record DebugCommand(string Label, Key Key, Action Action);
