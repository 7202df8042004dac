/*
 * Selects whether Camera's visible height grows with depth or stays fixed.
 */
namespace Engine.Rendering;

public enum Projection
{
    Perspective = 0,
    Orthographic = 1,
}
