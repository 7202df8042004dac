using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Brimble.Desktop.Tests;

/// <summary>
/// Seeded runs repeat. Each run is a process of its own, as a player's or a balance tool's is:
/// what differs between processes (hash seeds, addresses) must not reach the game.
/// </summary>
public sealed class SeedTests : IDisposable
{
    private const string Seconds = "180";

    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-seed").FullName;

    [Fact]
    public void Two_runs_of_one_seed_report_alike_apart_from_the_wall_time_and_another_seed_differs()
    {
        var first = Run("--seed", "7");
        var second = Run("--seed", "7");
        var other = Run("--seed", "8");

        Assert.Equal(7, first["seed"]!.GetValue<int>());
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        Assert.NotEqual(first.ToJsonString(), other.ToJsonString());
    }

    [Fact]
    public void A_run_without_a_seed_names_the_one_it_took_and_replays_with_it()
    {
        var unseeded = Run();
        var seed = unseeded["seed"]!.GetValue<int>();

        Assert.Equal(unseeded.ToJsonString(), Run("--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToJsonString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A bot run on a new save at one path; the report without its wall time.</summary>
    private JsonObject Run(params string[] seed)
    {
        var save = Path.Combine(_folder, "save.db");
        foreach (var file in Directory.GetFiles(_folder))
        {
            File.Delete(file);
        }

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Brimble.Desktop.dll"), "--headless", "--autoplay", "--seconds", Seconds, "--report", "--save", save, .. seed])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors.Result);
        var report = JsonNode.Parse(output)!.AsObject();
        Assert.True(report.Remove("wallSeconds"));
        return report;
    }
}
