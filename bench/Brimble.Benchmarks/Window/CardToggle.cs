using Plinth.Windows;

namespace Brimble.Benchmarks.Window;

/// <summary>
/// The offline window (its dim too) shown and hidden in turns through a run, so what it costs is
/// the difference of two medians taken over the same seconds: on a shared machine the load
/// drifts from one run to the next by more than the difference.
/// </summary>
internal sealed class CardToggle
{
    private const int FramesPerTurn = 30;

    // The first frames of a turn may still carry the other turn's work.
    private const int SkippedPerTurn = 3;

    private readonly BaseWindow _window;
    private readonly List<double> _shown;
    private readonly List<double> _hidden;
    private bool _isShown = true;
    private int _frame;

    private CardToggle(BaseWindow window, int capacity)
    {
        _window = window;
        _shown = new List<double>(capacity);
        _hidden = new List<double>(capacity);
    }

    public static CardToggle? Find(int capacity) =>
        WindowMgr.Instance.GetWindow(nameof(OfflineWindow)) is { } window ? new CardToggle(window, capacity) : null;

    /// <summary>Keeps a frame's time under the turn it was drawn in, and starts the next turn when this one is over.</summary>
    public void Record(double milliseconds)
    {
        if (_frame % FramesPerTurn >= SkippedPerTurn)
        {
            (_isShown ? _shown : _hidden).Add(milliseconds);
        }

        _frame++;
        if (_frame % FramesPerTurn == 0)
        {
            Show(!_isShown);
        }
    }

    public void Print()
    {
        Show(true);
        _shown.Sort();
        _hidden.Sort();
        var shown = _shown[_shown.Count / 2];
        var hidden = _hidden[_hidden.Count / 2];
        Console.WriteLine($"offline window shown and hidden in turns of {FramesPerTurn} frames: shown median {shown:F2} ms ({_shown.Count} frames), hidden median {hidden:F2} ms ({_hidden.Count} frames), difference {shown - hidden:F2} ms");
    }

    private void Show(bool shown)
    {
        _isShown = shown;
        _window.GameObject.SetActive(shown);
        _window.mask?.ItemGO.SetActive(shown);
    }
}
