using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds out whether a window can be opened. raylib's InitWindow crashes the process inside GL
/// set-up when it cannot open the X display, so the check has to happen before it, and the
/// check's connection has to stay open until the window's own is made: an X server whose last
/// client leaves resets itself and refuses connections for a moment (tens of milliseconds on a
/// busy machine), long enough for the window's connection to fail right after a passing check.
/// </summary>
public static partial class DisplayProbe
{
    private const string Advice = "the window cannot open (run with --headless, or under xvfb-run)";
    private const int RetryMilliseconds = 50;
    private static readonly TimeSpan _connectPatience = TimeSpan.FromSeconds(1.5);

    public static bool IsAvailable => FindProblem() is null;

    /// <summary>Null when the display named by DISPLAY is reachable; otherwise why not, in one line.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable("DISPLAY"));

    internal static string? FindProblem(string? display)
    {
        var problem = Connect(display, out var connection);
        Release(connection);
        return problem;
    }

    /// <summary>
    /// Connects to <paramref name="display"/> and keeps the connection, so the server stays up
    /// until whatever opens next has connected too; hand it to <see cref="Release"/> after that.
    /// Null when connected (or when there is no X display to check on this system); otherwise why not.
    /// </summary>
    internal static string? Connect(string? display, out IntPtr connection)
    {
        connection = IntPtr.Zero;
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
            // A server resetting after another program's last window closed takes the next try.
            var waited = Stopwatch.StartNew();
            connection = XOpenDisplay(display);
            while (connection == IntPtr.Zero && waited.Elapsed < _connectPatience)
            {
                Thread.Sleep(RetryMilliseconds);
                connection = XOpenDisplay(display);
            }

            return connection == IntPtr.Zero ? $"No display: cannot connect to X display '{display}', so {Advice}." : null;
        }
        catch (DllNotFoundException)
        {
            return $"No display: libX11 is not installed, so {Advice}.";
        }
    }

    /// <summary>Closes a connection made by <see cref="Connect"/>; nothing for none.</summary>
    internal static void Release(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
