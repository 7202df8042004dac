using Engine;

namespace Plinth.Rendering;

/// <summary>Marks a renderer whose shadow is cast, and which part of it; the renderer may record whether any camera sees it.</summary>
public sealed class RenderVis : Component
{
    public bool mIsVisible;

    public int mSubmeshIndex;

    public bool IsVisible
    {
        get => mIsVisible;
        set => mIsVisible = value;
    }
}
