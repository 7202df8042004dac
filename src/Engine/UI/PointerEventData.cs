using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer as a handler sees it. One instance per event system, updated in place each frame:
/// read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Canvas units, origin top left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The selectable the current press went down on, if any.</summary>
    public Selectable? PointerPress { get; internal set; }

    /// <summary>Clicks in a row on the same selectable, each within <see cref="EventSystem.MultiClickTime"/> of the last.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Whether the current press has turned into a drag (a drag never ends in a click).</summary>
    public bool IsDragging { get; internal set; }
}
