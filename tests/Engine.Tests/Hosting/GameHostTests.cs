/*
 * Checks the order of work in a GameHost frame, the commits made on focus, pause and quit, and how
 * failing commits are retried and reported. In the order tests the components, renderer, routine
 * and store all append to one list, so comparing that list checks the order across them. In the
 * failure tests a FailingStore counts attempts while a CapturingLogSink collects log lines. Log is
 * static, so those tests remove their sink in a finally block.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Logging;
using Engine.Routines;
using Engine.Storage;

namespace Engine.Tests.Hosting;

public sealed class GameHostTests
{
    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var log = new List<string>();
        var store = new RecordingStore(log);
        var host = new GameHost(store) { Renderer = new RecordingRenderer(log) };
        host.InputPhase += () => log.Add("input");
        host.SimulationPhase += () => log.Add("simulation");
        var go = new GameObject("probe");
        go.AddComponent(new Phases(log));
        host.Routines.Start(Routine(log));
        // This first frame gets the routine into its loop; its lines are cleared, so the
        // comparison covers one settled frame.
        host.RunFrame(HostFixture.Frame);
        log.Clear();

        host.RunFrame(HostFixture.Frame);

        // Commit comes last, so values written in any earlier phase are covered by the same
        // frame's commit.
        Assert.Equal(["input", "update", "routine", "simulation", "late", "render", "end of frame", "destroyed", "commit"], log);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_listeners_and_commit()
    {
        var log = new List<string>();
        var host = new GameHost(new RecordingStore(log));
        new GameObject("listener").AddComponent(new Listener(log));

        host.NotifyFocus(false);
        host.NotifyPause(true);
        host.Quit();
        // A second Quit must do nothing: the list holds one "quit" and one commit for it. In each
        // pair the listener comes before the commit, so what a listener saves is included.
        host.Quit();

        Assert.Equal(["focus False", "commit", "pause True", "commit", "quit", "commit"], log);
    }

    [Fact]
    public void A_failing_commit_is_logged_once_and_retried_each_frame_without_a_retry_delay()
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            var store = new FailingStore();
            var host = new GameHost(store) { CommitRetryDelay = TimeSpan.Zero };
            host.Frames(3);
            store.Failing = false;
            host.RunFrame(HostFixture.Frame);

            // Three failed frames plus the one that succeeds make 4 attempts, but only the first
            // failure is logged as an error.
            Assert.Equal(4, store.Attempts);
            Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_failing_commit_is_retried_at_its_pace_said_once_and_tried_again_at_quit()
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            var store = new FailingStore();
            var host = new GameHost(store) { CommitRetryDelay = TimeSpan.FromHours(1) };
            var told = 0;
            host.SaveFailed += () => told++;
            // Thirty frames are half a second, far inside the one-hour delay, so only the first
            // frame tries to commit.
            host.Frames(30);
            Assert.Equal(1, store.Attempts);
            Assert.True(host.SaveFailing);

            store.Failing = false;
            // Quit ignores the remaining delay, as there is no later frame to retry in. Its
            // success clears SaveFailing.
            host.Quit();

            Assert.Equal(2, store.Attempts);
            Assert.Equal(1, told);
            Assert.False(host.SaveFailing);
            Assert.Equal(
                [LogLevel.Error, LogLevel.Warning],
                sink.Entries.Where(e => e.Message.Contains("save", StringComparison.Ordinal)).Select(e => e.Level));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    /// <summary>
    /// Goes round once a frame: it resumes after Update, logs, waits for the end of the frame, then
    /// makes and destroys an object whose "destroyed" line must come before the commit.
    /// </summary>
    private static IEnumerator Routine(List<string> log)
    {
        while (true)
        {
            yield return null;
            log.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
            var doomed = new GameObject("doomed");
            doomed.AddComponent(new Doomed(log));
            doomed.Destroy();
        }
    }

    private sealed class Phases(List<string> log) : Component, IUpdatable, ILateUpdatable
    {
        public void Update() => log.Add("update");

        public void LateUpdate() => log.Add("late");
    }

    private sealed class Doomed(List<string> log) : Component
    {
        protected override void OnDestroy() => log.Add("destroyed");
    }

    private sealed class Listener(List<string> log) : Component, IApplicationListener
    {
        /// <summary>
        /// A bool prints as "True" or "False", which is why the expected lines have capitals.
        /// </summary>
        public void OnApplicationFocus(bool hasFocus) => log.Add($"focus {hasFocus}");

        public void OnApplicationPause(bool paused) => log.Add($"pause {paused}");

        public void OnApplicationQuit() => log.Add("quit");
    }

    private sealed class RecordingRenderer(List<string> log) : IFrameRenderer
    {
        public void Render(GameHost host) => log.Add("render");
    }

    /// <summary>
    /// Passes values to an in-memory store and logs only Commit, so reads and writes add nothing to
    /// the compared order.
    /// </summary>
    private sealed class RecordingStore(List<string> log) : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();

        public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => _inner.SetInt(key, value);

        public float GetFloat(string key, float defaultValue) => _inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

        public string GetString(string key, string defaultValue) => _inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => _inner.SetString(key, value);

        public bool HasKey(string key) => _inner.HasKey(key);

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        public void DeleteAll() => _inner.DeleteAll();

        public void Commit() => log.Add("commit");
    }

    /// <summary>
    /// Drops all writes and answers reads with the default, since these tests only look at Commit.
    /// </summary>
    private sealed class FailingStore : IKeyValueStore
    {
        public bool Failing { get; set; } = true;

        public int Attempts { get; private set; }

        public int GetInt(string key, int defaultValue) => defaultValue;

        public void SetInt(string key, int value)
        {
        }

        public float GetFloat(string key, float defaultValue) => defaultValue;

        public void SetFloat(string key, float value)
        {
        }

        public string GetString(string key, string defaultValue) => defaultValue;

        public void SetString(string key, string value)
        {
        }

        public bool HasKey(string key) => false;

        public void DeleteKey(string key)
        {
        }

        public void DeleteAll()
        {
        }

        public void Commit()
        {
            // Counted before the throw, so failed attempts are included.
            Attempts++;
            if (Failing)
            {
                throw new IOException("disk full");
            }
        }
    }
}
