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
