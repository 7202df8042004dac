/*
 * Reads the version from Directory.Build.props and expects the same text in three places: the
 * --version output, the JSON report and the first line of the log. The game runs as a child
 * process through RunGame, which fails the test on a timeout or a bad exit code. PropsVersion also
 * serves PackageNoticeTests, which builds the expected archive name from it.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Xml.Linq;
using Brimble.Desktop.Running;

namespace Brimble.Desktop.Tests;

/// <summary>The built program (in a process of its own) shows the version Directory.Build.props sets.</summary>
public sealed class VersionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-version").FullName;

    /// <summary>The one version of the build, as Directory.Build.props sets it.</summary>
    public static string PropsVersion()
    {
        // Climbs from the test's output folder and stops at the nearest Directory.Build.props.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props))
            {
                // Single throws when the file has no Version element or more than one. The pattern
                // below is open at its end, so 1.2.3-beta passes too.
                var version = XDocument.Load(props).Descendants("Version").Single().Value;
                Assert.Matches(@"^\d+\.\d+\.\d+", version);
                return version;
            }
        }

        throw new FileNotFoundException("Directory.Build.props is not above the test's folder.");
    }

    [Fact]
    public void Version_option_report_and_log_show_the_build_version()
    {
        var version = PropsVersion();
        Assert.Equal($"Brimble {version}", RunGame("--version").TrimEnd());

        var save = Path.Combine(_folder, "save.db");
        var report = JsonDocument.Parse(RunGame("--headless", "--seconds", "1", "--report", "--save", save)).RootElement;
        Assert.Equal(version, report.GetProperty("version").GetString());

        // The log lies beside the save. The folder is new and the --version run was given no save
        // there, so the first line belongs to the run just made.
        var firstLine = File.ReadLines(Path.Combine(_folder, SaveLocation.LogFileName)).First();
        Assert.Contains($" info Brimble {version} on ", firstLine, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Uses the dotnet host named by DOTNET_HOST_PATH if that is set, and otherwise the one found
    /// on the PATH.
    /// </summary>
    private static string RunGame(params string[] args)
    {
        // The game is referenced by this project, so the build puts it beside the tests.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brimble.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs. If one were left unread, a full pipe would
        // block the game and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not finish");
        Assert.True(process.ExitCode == DesktopApp.ExitOk, $"exit code {process.ExitCode}: {errors.Result}");
        return output.Result;
    }
}
