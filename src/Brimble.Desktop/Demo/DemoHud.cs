/*
 * Polls the gate's and the spawner's counts and writes each into its own label. All four
 * properties must be set before the first LateUpdate, as none is checked for null.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Brimble.Desktop.Demo;

/// <summary>The demo's counters on screen; a label's text is rebuilt only when its number changes.</summary>
public sealed class DemoHud : Component, ILateUpdatable
{
    /// <summary>
    /// Both counts start at 0 and go up, so -1 matches neither and the first LateUpdate writes both
    /// labels.
    /// </summary>
    private int _shownPassed = -1;
    private int _shownCollected = -1;

    public Text Passed { get; set; } = null!;

    public Text Collected { get; set; } = null!;

    public DemoGate Gate { get; set; } = null!;

    public DemoSpawner Spawner { get; set; } = null!;

    public void LateUpdate()
    {
        if (Gate.Passed != _shownPassed)
        {
            _shownPassed = Gate.Passed;
            Passed.Value = string.Create(CultureInfo.InvariantCulture, $"Gate: {_shownPassed}");
        }

        if (Spawner.Collected != _shownCollected)
        {
            _shownCollected = Spawner.Collected;
            Collected.Value = string.Create(CultureInfo.InvariantCulture, $"Crate: {_shownCollected}");
        }
    }
}
