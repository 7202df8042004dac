using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The scene's one directional light, shining along its object's forward axis. Only the first
/// enabled light the renderer finds is used; without one the scene is lit from above and in front.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface, so faces turned away stay readable.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;
}
