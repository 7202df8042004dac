using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests.Window;

/// <summary>
/// An X server of the test's own, started as xvfb-run starts one: it resets whenever its last
/// client leaves. Nothing else connects to it, so every close of the last connection resets it.
/// </summary>
public sealed partial class ResettingXServer : IDisposable
{
    private readonly Process? _server;

    public ResettingXServer()
    {
        try
        {
            // -displayfd picks a free display number itself and writes it once it accepts clients.
            var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 64x64x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            _server = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            Problem = $"Xvfb cannot start ({ex.Message}).";
            return;
        }

        _server!.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Problem = "Xvfb started but named no display.";
            return;
        }

        Display = ":" + number.Trim();
    }

    /// <summary>The server's display name, like ":3"; null when it could not start.</summary>
    public string? Display { get; }

    public string? Problem { get; }

    /// <summary>Skips (fails when CI is set: CI installs Xvfb) when the server could not start.</summary>
    public string RequireDisplay()
    {
        if (Display is not null)
        {
            return Display;
        }

        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI is set but {Problem}");
        Skip.If(true, Problem);
        throw new InvalidOperationException("unreachable: Skip.If throws");
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server?.Dispose();
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);
}
