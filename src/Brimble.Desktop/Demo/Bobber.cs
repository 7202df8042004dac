using System.Collections;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Routines;

namespace Brimble.Desktop.Demo;

/// <summary>Hops its object up and down forever, as a routine: up for half a second, a pause, down again.</summary>
public sealed class Bobber : Component
{
    public float Height { get; set; } = 1f;

    protected override void Start() => GameHost.Current.Routines.Start(Hop(), this);

    private IEnumerator Hop()
    {
        var rest = Transform.LocalPosition;
        var pause = new WaitForSeconds(0.25f);
        while (true)
        {
            for (var t = 0f; t < 1f; t += GameHost.Current.Time.DeltaTime * 2f)
            {
                Transform.LocalPosition = rest + new Vector3(0, Height * MathF.Sin(t * MathF.PI), 0);
                yield return null;
            }

            Transform.LocalPosition = rest;
            yield return pause;
        }
    }
}
