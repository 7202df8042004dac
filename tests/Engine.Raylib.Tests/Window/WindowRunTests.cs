namespace Engine.Raylib.Tests.Window;

/// <summary>The window's loop around the host.</summary>
public sealed class WindowRunTests(WindowFixture fixture) : WindowTest(fixture)
{
    [SkippableFact]
    public void Run_stops_after_the_game_time_quits_the_host_and_writes_the_screenshot()
    {
        var window = Window;
        var host = TinyScene();
        var path = TempPath(Path.Combine("sub", "exit.png"));

        window.Run(host, gameSeconds: 0.05, screenshotPath: path);

        Assert.True(host.HasQuit);
        Assert.True(host.Time.UnscaledTimeAsDouble >= 0.05 - 1e-6);
        Assert.True(new FileInfo(path).Length > 1000);
    }
}
