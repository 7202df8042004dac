namespace Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle, for drawing and for the pointer alike: a child
/// scrolled out of view is neither drawn nor hit. Masks nest by intersection. The clip is the
/// rectangle's bounds on the canvas, so a rotated mask clips to its bounding box.
/// </summary>
public sealed class RectMask : Component
{
}
