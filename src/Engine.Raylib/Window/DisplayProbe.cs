using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds out whether a window can be opened. raylib's InitWindow crashes the process inside GL
/// set-up when there is no X display, so the check has to happen before it.
/// </summary>
public static partial class DisplayProbe
{
    private const string Advice = "the window cannot open (run with --headless, or under xvfb-run)";
    private const int ConnectAttempts = 3;
    private const int RetryMilliseconds = 250;

    public static bool IsAvailable => FindProblem() is null;

    /// <summary>Null when the display named by DISPLAY is reachable; otherwise why not, in one line.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable("DISPLAY"));

    internal static string? FindProblem(string? display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (string.IsNullOrEmpty(display))
        {
            return $"No display: DISPLAY is not set, so {Advice}.";
        }

        try
        {
            // Named explicitly: the process's native environment may differ from .NET's view of it.
            // A display server that is busy can refuse one connection and take the next.
            var connection = XOpenDisplay(display);
            for (var attempt = 1; connection == IntPtr.Zero && attempt < ConnectAttempts; attempt++)
            {
                Thread.Sleep(RetryMilliseconds);
                connection = XOpenDisplay(display);
            }

            if (connection == IntPtr.Zero)
            {
                return $"No display: cannot connect to X display '{display}', so {Advice}.";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"No display: libX11 is not installed, so {Advice}.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
