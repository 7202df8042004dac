namespace Engine.Raylib.Tests.Window;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":4242", "cannot connect to X display ':4242'")]
    public void A_missing_or_dead_display_is_reported_in_one_line(string? display, string expected)
    {
        var problem = DisplayProbe.FindProblem(display);

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [SkippableFact]
    public void A_passing_check_keeps_a_resetting_server_open_until_the_window_has_connected()
    {
        // Each round is a window start as the game makes it: the check, the window's own
        // connection (GLFW's), the check let go, and at the end the window closing, which resets
        // the server just before the next round's check.
        using var server = new ResettingXServer();
        var display = server.RequireDisplay();
        var failed = 0;
        for (var round = 0; round < 100; round++)
        {
            Assert.Null(DisplayProbe.Connect(display, out var check));
            var window = ResettingXServer.XOpenDisplay(display);
            DisplayProbe.Release(check);
            if (window == IntPtr.Zero)
            {
                failed++;
                continue;
            }

            _ = ResettingXServer.XCloseDisplay(window);
        }

        Assert.Equal(0, failed);
    }

    [Fact]
    public void Opening_without_a_display_throws_instead_of_crashing()
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var error = Assert.Throws<DisplayUnavailableException>(() => RaylibWindow.Open());
            Assert.StartsWith("No display:", error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
