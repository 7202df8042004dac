namespace Plinth.Helpers;

/// <summary>The pointer events a control raises, for <see cref="Util.AddListener"/>.</summary>
public enum PointerEventKind
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
}
