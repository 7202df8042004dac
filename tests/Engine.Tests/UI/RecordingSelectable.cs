/*
 * Stands in for a real control in the pointer tests: each override lets the base class act first,
 * then appends a word to one shared list, so a test can compare the whole sequence of calls.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A control in the way the framework's buttons are written: handlers overridden, base called first.</summary>
internal sealed class RecordingSelectable : Selectable
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Zero until the first click, then overwritten by each one; a press without a click leaves it
    /// unchanged.
    /// </summary>
    public int LastClickCount { get; private set; }

    protected override void OnPointerEnter(PointerEventData data)
    {
        base.OnPointerEnter(data);
        Calls.Add("enter");
    }

    protected override void OnPointerExit(PointerEventData data)
    {
        base.OnPointerExit(data);
        Calls.Add("exit");
    }

    protected override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        Calls.Add("down");
    }

    protected override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        Calls.Add("up");
    }

    protected override void OnPointerClick(PointerEventData data)
    {
        base.OnPointerClick(data);
        LastClickCount = data.ClickCount;
        Calls.Add("click");
    }
}
