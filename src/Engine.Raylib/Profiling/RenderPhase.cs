namespace Engine.Raylib;

/// <summary>The parts of a windowed frame that <see cref="FrameProfile"/> times.</summary>
public enum RenderPhase
{
    /// <summary>Input, updates, physics, late updates: the host's frame before it draws.</summary>
    Game,
    Snapshot,
    UiBuild,

    /// <summary>The depth taken under opaque panels, so the world there is not shaded.</summary>
    HoldOut,
    Scene3D,
    Shadows,
    Particles,
    WorldLabels,
    UiDraw,

    /// <summary>The canvas into the window and the buffer swap (without the wait for the next frame).</summary>
    Present,
}
