using Engine;
using Engine.Hosting;
using Engine.Storage;

namespace Brimble.Desktop.Demo;

/// <summary>Counts launches and whole seconds played in the save, so a second run shows the first one's numbers carried over.</summary>
public sealed class DemoCounter : Component, IUpdatable
{
    public const string LaunchesKey = "Demo_Launches";
    public const string SecondsKey = "Demo_Seconds";

    private int _secondsAtLaunch;

    public int Launches { get; private set; }

    public int Seconds { get; private set; }

    public void Update()
    {
        // Whole seconds of this run's clock; the small bias absorbs the rounding of many short frames.
        var seconds = _secondsAtLaunch + (int)(GameHost.Current.Time.TimeAsDouble + 1e-6);
        if (seconds != Seconds)
        {
            Seconds = seconds;
            Prefs.Store.SetInt(SecondsKey, Seconds);
        }
    }

    protected override void Awake()
    {
        Launches = Prefs.Store.GetInt(LaunchesKey, 0) + 1;
        Prefs.Store.SetInt(LaunchesKey, Launches);
        Seconds = _secondsAtLaunch = Prefs.Store.GetInt(SecondsKey, 0);
    }
}
