namespace Engine.UI;

/// <summary>The clip in force at a point of a UI pass: none, or a rectangle in canvas units.</summary>
internal readonly record struct UiClip(UiRect Rect, bool IsActive)
{
    public static readonly UiClip None = new(default, false);

    public UiClip Narrow(UiRect rect) => new(IsActive ? Rect.Intersect(rect) : rect, true);

    public bool Allows(UiRect rect) => !IsActive || Rect.Overlaps(rect);

    public void Push(UiDrawList list, UiRect rect, out UiClip narrowed)
    {
        narrowed = Narrow(rect);
        list.Add(new UiDrawCommand { Kind = UiDrawCommandKind.PushClip, Clip = narrowed.Rect, HasClip = true });
    }

    /// <summary>Ends a clip pushed inside this one: the renderer returns to this clip.</summary>
    public void Pop(UiDrawList list) =>
        list.Add(new UiDrawCommand { Kind = UiDrawCommandKind.PopClip, Clip = Rect, HasClip = IsActive });
}
