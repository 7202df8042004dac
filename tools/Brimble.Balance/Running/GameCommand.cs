using System.Diagnostics;
using System.Globalization;

namespace Brimble.Balance.Running;

/// <summary>
/// The headless game of one seed, as a process of its own: statics and the save stay apart, and
/// the seeds use every core. The game is built beside this tool (a project reference), so the
/// tool always drives the code of its own checkout.
/// </summary>
public static class GameCommand
{
    public static ProcessStartInfo For(BalanceOptions options, int seed, string savePath)
    {
        var folder = AppContext.BaseDirectory;
        var appHost = Path.Combine(folder, OperatingSystem.IsWindows() ? "Brimble.Desktop.exe" : "Brimble.Desktop");
        var start = File.Exists(appHost)
            ? new ProcessStartInfo(appHost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(folder, "Brimble.Desktop.dll") } };
        start.WorkingDirectory = folder;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in Arguments(options, seed, savePath))
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    public static IEnumerable<string> Arguments(BalanceOptions options, int seed, string savePath)
    {
        string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
        yield return "--headless";
        yield return "--autoplay";
        yield return "--report";
        yield return "--save";
        yield return savePath;
        yield return "--seconds";
        yield return Text(options.Hours * 3600);
        yield return "--seed";
        yield return Text(seed);
        yield return "--sample";
        yield return Text(options.SampleSeconds);
        yield return "--bot-ads";
        yield return options.BotAds;
        foreach (var set in options.Sets)
        {
            yield return "--set";
            yield return set;
        }
    }
}
