using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// A rectangle kept by its edges, so an edge computed once is the same float wherever it is
/// used (a <see cref="UiRect"/> recomputes its right edge from its width).
/// </summary>
internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public float Area => IsEmpty ? 0f : (X1 - X0) * (Y1 - Y0);

    public static Box Of(UiRect rect) => new(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);

    public bool Contains(Box inner) => inner.X0 >= X0 && inner.Y0 >= Y0 && inner.X1 <= X1 && inner.Y1 <= Y1;

    public Box Intersect(Box other) =>
        new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));
}
