namespace Engine.Raylib.Tests.Window;

/// <summary>
/// The one window of the test process (raylib keeps a single global window), hidden and unpaced,
/// closed when the window tests are done. Without a display the window tests fail when CI is
/// set (CI runs them under xvfb-run, so a missing display is a broken set-up) and skip otherwise.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly RaylibWindow? _window;
    private readonly string? _problem;

    public WindowFixture()
    {
        // Opened without a check of its own first: a check that closes its connection can leave the
        // X server resetting just as the window connects.
        try
        {
            _window = RaylibWindow.Open(new WindowOptions { Hidden = true, Width = 270, Height = 480, TargetFps = 0 });
        }
        catch (DisplayUnavailableException ex)
        {
            _problem = ex.Message;
        }
    }

    /// <summary>The window when one could be opened, for clean-up.</summary>
    public RaylibWindow? Opened => _window;

    public RaylibWindow Window
    {
        get
        {
            if (_window is not null)
            {
                return _window;
            }

            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            {
                Assert.Fail($"CI is set but the window tests have no display: {_problem}");
            }

            Skip.If(true, $"{_problem} Run under xvfb-run to include the window tests.");
            throw new InvalidOperationException("unreachable: Skip.If throws");
        }
    }

    public void Dispose()
    {
        _window?.Dispose();
    }
}
