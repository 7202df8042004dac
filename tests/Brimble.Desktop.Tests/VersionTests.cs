using System.Text.Json;
using System.Xml.Linq;
using Brimble.Desktop.Running;

namespace Brimble.Desktop.Tests;

public sealed class VersionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-version").FullName;

    /// <summary>The one version of the build, as Directory.Build.props sets it.</summary>
    public static string PropsVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(props))
            {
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
        using var printed = new StringWriter();
        Assert.Equal(DesktopApp.ExitOk, DesktopApp.Run(["--version"], printed, TextWriter.Null));
        Assert.Equal($"Brimble {version}", printed.ToString().TrimEnd());

        var save = Path.Combine(_folder, "save.db");
        using var output = new StringWriter();
        Assert.Equal(DesktopApp.ExitOk, DesktopApp.Run(["--headless", "--seconds", "0.5", "--report", "--save", save], output, TextWriter.Null));
        var report = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal(version, report.GetProperty("version").GetString());

        var firstLine = File.ReadLines(Path.Combine(_folder, SaveLocation.LogFileName)).First();
        Assert.Contains($" info Brimble {version} on ", firstLine, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
