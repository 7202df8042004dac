using Engine.Hosting;

namespace Engine.Tests;

/// <summary>A fresh host per test, stepped at a fixed frame time.</summary>
internal static class HostFixture
{
    public const float Frame = 1f / 60f;

    public static GameHost Create() => new();

    public static void Frames(this GameHost host, int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame(seconds);
        }
    }
}
