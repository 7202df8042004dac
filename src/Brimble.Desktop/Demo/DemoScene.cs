using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Brimble.Desktop.Demo;

/// <summary>The scene shown until the game itself is in place: a camera, a few hopping blocks and a counter kept in the save.</summary>
public static class DemoScene
{
    public static DemoCounter Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(0, 6, -12);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);

        var blocks = new GameObject("Blocks");
        for (var i = 0; i < 5; i++)
        {
            var block = new GameObject($"Block_{i}", blocks.Transform);
            block.Transform.LocalPosition = new Vector3((i - 2) * 2f, 0, 0);
            block.AddComponent<Bobber>().Height = 0.5f + (i * 0.25f);
        }

        return new GameObject("Counter").AddComponent<DemoCounter>();
    }
}
