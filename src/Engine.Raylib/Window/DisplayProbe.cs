using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds out whether a window can be opened. raylib's InitWindow crashes the process inside GL
/// set-up when there is no X display, so the check has to happen before it.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a display is reachable; otherwise why not, in one line.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: DISPLAY is not set, so the window cannot open (run with --headless, or under xvfb-run).";
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"No display: cannot connect to X display '{display}', so the window cannot open (run with --headless, or under xvfb-run).";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "No display: libX11 is not installed, so the window cannot open (run with --headless).";
        }
    }

    public static bool IsAvailable => FindProblem() is null;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
