/*
 * Builds a plain-text crash report from an exception and its surroundings and stores it under a
 * name made from the time of failure. Write makes the path, takes the body from Text and returns
 * the path so the caller can show it. Text touches no disk, and both work from their arguments
 * plus the version and platform facts.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Hosting;

namespace Brimble.Desktop.Crashing;

/// <summary>Writes what a player can send us when the game fails: a text file beside the log.</summary>
public static class CrashReport
{
    /// <summary>Writes crash-&lt;time&gt;.txt into <paramref name="folder"/> and returns its path.</summary>
    public static string Write(string folder, Exception exception, string threadName, string saveState, IReadOnlyList<string> recentLog, DateTime utcNow)
    {
        // Milliseconds keep two failures in one second apart: 14:07:09.042 ends the stamp as
        // 140709-042. Names sort in time order.
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"crash-{stamp}.txt");
        // An existing file of the same name is overwritten, and a missing folder makes this throw.
        File.WriteAllText(path, Text(exception, threadName, saveState, recentLog, utcNow), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        return path;
    }

    public static string Text(Exception exception, string threadName, string saveState, IReadOnlyList<string> recentLog, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine("Brimble stopped because of an error it did not expect.");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {GameVersion.Current}");
        // The Z is a quoted literal and nothing is converted, so utcNow must already be UTC.
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {utcNow:yyyy-MM-dd HH:mm:ss.fff'Z'}");
        text.AppendLine(CultureInfo.InvariantCulture, $"os: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine(CultureInfo.InvariantCulture, $"runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})");
        text.AppendLine(CultureInfo.InvariantCulture, $"thread: {threadName}");
        text.AppendLine(CultureInfo.InvariantCulture, $"save: {saveState}");
        text.AppendLine();
        // ToString also brings the stack trace and inner exceptions.
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"last {recentLog.Count} log lines:");
        foreach (var line in recentLog)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }
}
