using System.Numerics;
using Engine;

namespace Plinth.Windows;

/// <summary>A window template's settings: its layer, transitions, decorations and group.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;

    public OpenAnimType openAnimType = OpenAnimType.None;

    public OpenAnimType closeAnimType = OpenAnimType.None;

    /// <summary>Seconds of each transition, on unscaled time.</summary>
    public float animTime = 0.3f;

    /// <summary>Add the tap-outside close button.</summary>
    public bool closeOnEmpty;

    /// <summary>Dim what lies behind the window while it is open.</summary>
    public bool mask;

    /// <summary>The off-screen local position of the <see cref="OpenAnimType.Position"/> transition.</summary>
    public Vector3 defaultPos;

    /// <summary>The local position of the open window.</summary>
    public Vector3 openPos;

    /// <summary>Open windows of one non-zero group exclude each other.</summary>
    public int group;

    /// <summary>Restore position, scale and opacity when opening.</summary>
    public bool ResetWindow = true;
}
