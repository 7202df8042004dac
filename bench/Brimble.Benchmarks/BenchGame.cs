using Brimble.Content;
using Engine.Hosting;

namespace Brimble.Benchmarks;

/// <summary>A fresh game launched headless on the shipped tables, for benchmarks that measure a played state.</summary>
internal static class BenchGame
{
    public const float Frame = 1f / 60f;

    /// <summary>Runs frames until the launch has built the game; the debug overlay stays off.</summary>
    public static GameHost Launch()
    {
        var session = new GameSession();
        var host = session.Host;
        var launch = session.Launch;
        while (!launch.inited)
        {
            host.RunFrame(Frame);
        }

        return host;
    }
}
