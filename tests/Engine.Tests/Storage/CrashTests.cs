/*
 * Proves that saved data survives a process that dies without closing its store. RunProbe starts a
 * separate program on a save file in a temporary folder and waits for it to die; the test then
 * opens the same file and checks that the last committed frame is complete and the next one
 * absent. A real second process is needed, since killing the test's own would end the run.
 */
using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class CrashTests : IDisposable
{
    private const int LastCommittedFrame = 7;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_process_loses_at_most_its_last_frame()
    {
        var path = _folder.File("save.db");

        var (exitCode, output) = RunProbe(path, LastCommittedFrame);

        Assert.Contains($"committed {LastCommittedFrame}, killing", output);
        Assert.NotEqual(0, exitCode);
        // SQLite normally removes this file on a clean close, so it has to be checked before the
        // store below opens the database.
        Assert.True(File.Exists(path + "-wal"), "the probe should have died before closing the file");

        // Disposed at the end of the method, before the class's Dispose deletes the folder that
        // holds the file.
        using var store = new SqliteKeyValueStore(path);
        Assert.Equal(LastCommittedFrame, store.GetInt("frame", -1));
        Assert.Equal(LastCommittedFrame * 0.016f, store.GetFloat("time", -1f));
        Assert.Equal($"frame {LastCommittedFrame}", store.GetString("label", "missing"));
        Assert.True(store.HasKey($"seen.{LastCommittedFrame}"));
        Assert.False(store.HasKey($"seen.{LastCommittedFrame + 1}"));
        Assert.True(store.HasKey("seen.0"), "a delete in the lost frame must be lost too");
    }

    private static (int ExitCode, string Output) RunProbe(string savePath, int lastFrame)
    {
        // The probe is referenced by this project, so the build puts it beside the tests.
        var probe = Path.Combine(AppContext.BaseDirectory, "StoreCrashProbe.dll");
        Assert.True(File.Exists(probe), $"missing {probe}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(savePath);
        start.ArgumentList.Add(lastFrame.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var process = Process.Start(start)!;
        // Both streams are read while the probe runs; a full pipe would block it, and the wait
        // below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            Assert.Fail("the probe did not finish");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}
