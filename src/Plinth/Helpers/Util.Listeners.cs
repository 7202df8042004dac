/*
 * Picks a control's pointer event from an enum value, so a caller can choose the event at run
 * time. The adding and removing switches must stay in step: a kind routed to different events in
 * the two would leave its listener attached. No record of subscriptions is kept here, so the
 * caller holds on to whatever it will later remove.
 */
using Engine.UI;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>Adds <paramref name="listener"/> for one kind of pointer event of <paramref name="trigger"/>; an absent control is ignored.</summary>
    public static void AddListener(Selectable? trigger, PointerEventKind kind, Action<PointerEventData> listener)
    {
        if (trigger is null)
        {
            return;
        }

        switch (kind)
        {
            case PointerEventKind.PointerEnter:
                trigger.PointerEnter += listener;
                break;
            case PointerEventKind.PointerExit:
                trigger.PointerExit += listener;
                break;
            case PointerEventKind.PointerDown:
                trigger.PointerDown += listener;
                break;
            case PointerEventKind.PointerUp:
                trigger.PointerUp += listener;
                break;
            case PointerEventKind.PointerClick:
                trigger.PointerClick += listener;
                break;
            // Drag has no case of its own and lands here, as does a value outside the enum such as
            // (PointerEventKind)9.
            default:
                trigger.PointerDrag += listener;
                break;
        }
    }

    /// <summary>
    /// Delegates match by target and method, so pass the one that was added; a lambda written out
    /// again is a different delegate.
    /// </summary>
    public static void RemoveListener(Selectable? trigger, PointerEventKind kind, Action<PointerEventData> listener)
    {
        if (trigger is null)
        {
            return;
        }

        switch (kind)
        {
            case PointerEventKind.PointerEnter:
                trigger.PointerEnter -= listener;
                break;
            case PointerEventKind.PointerExit:
                trigger.PointerExit -= listener;
                break;
            case PointerEventKind.PointerDown:
                trigger.PointerDown -= listener;
                break;
            case PointerEventKind.PointerUp:
                trigger.PointerUp -= listener;
                break;
            case PointerEventKind.PointerClick:
                trigger.PointerClick -= listener;
                break;
            default:
                trigger.PointerDrag -= listener;
                break;
        }
    }
}
