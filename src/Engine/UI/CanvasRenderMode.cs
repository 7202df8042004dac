namespace Engine.UI;

/// <summary>What a canvas's UI units are in the world. Both forms are drawn the same: over the 3D view, in canvas units.</summary>
public enum CanvasRenderMode
{
    /// <summary>The canvas object keeps scale 1: one world unit is one canvas unit.</summary>
    ScreenSpace = 0,

    /// <summary>
    /// The canvas object is scaled so its full height is <see cref="Canvas.WorldHeight"/> world units:
    /// effects written in world units (a hop of 0.75, a flight at 5 units per second) read right.
    /// </summary>
    World = 1,
}
