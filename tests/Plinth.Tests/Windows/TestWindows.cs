/*
 * Provides windows whose hooks write their names to a Journal, so that tests can compare the order
 * of the calls. Each concrete window passes itself as T, which gives it a base type, and so static
 * members, of its own. Apart from GroupAWindow, the concrete windows add nothing to that base.
 */
using Plinth.Windows;

namespace Plinth.Tests.Windows;

/// <summary>A window that writes each hook it receives to its journal.</summary>
internal abstract class JournalWindow<T> : BaseWindowWrapper<T>
    where T : JournalWindow<T>
{
    public List<string> Journal { get; } = [];

    public override void InitCtrl() => Journal.Add("InitCtrl");

    public override void OnPreOpen() => Journal.Add("OnPreOpen");

    public override void InitMsg() => Journal.Add("InitMsg");

    public override void OnOpen() => Journal.Add("OnOpen");

    public override void ClearMsg() => Journal.Add("ClearMsg");

    public override void OnPreClose() => Journal.Add("OnPreClose");

    public override void OnClose()
    {
        // Written first, so the entry is there before the base class does its own closing work.
        Journal.Add("OnClose");
        base.OnClose();
    }
}

internal sealed class PlainWindow : JournalWindow<PlainWindow>
{
}

internal sealed class PopWindow : JournalWindow<PopWindow>
{
}

internal sealed class GroupAWindow : JournalWindow<GroupAWindow>
{
    public override void CloseWindow()
    {
        // Proves that a close went through this override and not straight to the hooks.
        Journal.Add("own CloseWindow");
        base.CloseWindow();
    }
}

internal sealed class GroupBWindow : JournalWindow<GroupBWindow>
{
}

internal sealed class MaskedAWindow : JournalWindow<MaskedAWindow>
{
}

internal sealed class MaskedBWindow : JournalWindow<MaskedBWindow>
{
}

internal sealed class MaskedCWindow : JournalWindow<MaskedCWindow>
{
}

internal sealed class AnimWindow : JournalWindow<AnimWindow>
{
}

internal sealed class LoadedWindow : JournalWindow<LoadedWindow>
{
}

internal sealed class MissingWindow : JournalWindow<MissingWindow>
{
}
