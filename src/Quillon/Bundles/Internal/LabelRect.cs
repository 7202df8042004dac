namespace Quillon.Bundles.Internal;

/// <summary>Where a label is drawn, in the canvas's units (origin top-left, y down).</summary>
public readonly record struct LabelRect(float X, float Y, float Width, float Height);
