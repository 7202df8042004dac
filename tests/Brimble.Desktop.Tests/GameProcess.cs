using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brimble.Desktop.Tests;

/// <summary>The game's executable run as a player would run it, in a process of its own.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    public GameProcess(params string[] args)
    {
        // The tests reference the game, so the build puts it beside them.
        var game = Path.Combine(AppContext.BaseDirectory, "Brimble.Desktop.dll");
        Assert.True(File.Exists(game), $"missing {game}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>Runs the game to its end and gives its exit code and what it printed.</summary>
    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var game = new GameProcess(args);
        var code = game.WaitForExit(TimeSpan.FromMinutes(3));
        return (code, game.Output, game.Errors);
    }

    /// <summary>Waits until the log file holds a line containing <paramref name="text"/>.</summary>
    public void WaitForLogLine(string logPath, string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!HasLine(logPath, text))
        {
            Assert.False(_process.HasExited, $"the game ended before logging '{text}': {Errors}");
            Assert.True(watch.Elapsed < timeout, $"no '{text}' in {logPath} after {timeout}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Sends a signal such as TERM or INT, as a terminal or a service manager would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, _process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Kills the process outright (SIGKILL): nothing of the game runs after it.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill();
            Assert.Fail($"the game did not end within {timeout}: {Errors}");
        }

        // Drains the redirected output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private static bool HasLine(string path, string text)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }
}
