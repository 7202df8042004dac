using Engine;
using Engine.Animations;

namespace Brimble.Desktop.Demo;

/// <summary>An arch with a trigger between its posts: counts what passes and pulses when it does.</summary>
public sealed class DemoGate : Component
{
    public int Passed { get; private set; }

    public Animation? Pulse { get; set; }

    public void Pass()
    {
        Passed++;
        if (Pulse is { IsPlaying: false })
        {
            Pulse.Play();
        }
    }

    protected override void OnCloned(CloneMap map) => Pulse = map.Remap(Pulse);
}
