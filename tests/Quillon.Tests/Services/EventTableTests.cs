/*
 * Checks the SQLite event recorder against a real database file, alone, behind the game services
 * and beside a key-value store that shares the file. Tests record events through the recorder or
 * the services above it, then read the events table over separate read-only connections, so only
 * committed rows count. Rows reach the file on a flush or when the recorder is disposed, which is
 * why several tests read only after a using block ends.
 */
using Engine.Hosting;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using Quillon.Services;
using Quillon.Services.Analytics;
using Quillon.Services.Events;

namespace Quillon.Tests.Services;

public sealed class EventTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case works in its own empty folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quillon-events").FullName;

    // The services stamp their events with the game's wall clock, so a game host must exist.
    public EventTableTests() => _ = new GameHost(new MemoryKeyValueStore());

    private string SavePath => Path.Combine(_folder, "save.db");

    /// <summary>
    /// Connections must be closed by now, because on some platforms an open database file can't be
    /// deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Events_reach_the_saves_table_only_when_flushed_and_read_back_whole_beside_the_store()
    {
        // The usings are disposed in reverse, recorder first, while the store still has the same
        // file open.
        using (var store = new SqliteKeyValueStore(SavePath))
        using (var recorder = new SqliteEventRecorder(SavePath))
        {
            var analytics = new GameAnalyticsService(recorder);
            var social = new SocialService(recorder);
            analytics.Initialize("k", "s");
            analytics.NewDesignEvent("ad_Total_Reward_Request");
            analytics.NewAdEvent(AdEventAction.Show, AdEventType.RewardedVideo, "Admob", "ad_Total_Reward_Showed");
            store.SetInt("PLAYER_AD_COUNT", 4);
            store.Commit();
            // The count query succeeds with zero rows, so the table already exists, and the
            // store's commit has not carried the pending events with it.
            Assert.Equal(0L, CountRows());

            recorder.Flush();
            // Initialize records an event of its own, which makes three with the design and ad
            // events.
            Assert.Equal(3L, CountRows());
            // No flush follows this event; its row in the list below comes from disposing the
            // recorder.
            recorder.Record(new RecordedEvent(new DateTime(2026, 12, 23, 3, 15, 0, 250, DateTimeKind.Utc), SocialService.ServiceName, "app", "ad_Reward_Count_5", """{"n":5}"""));
            store.SetInt("PLAYER_AD_COUNT", 5);
            store.Commit();
        }

        var rows = ReadRows();
        Assert.Equal(
            [
                ("analytics", "app", "initialize", """{"keys":"configured"}"""),
                ("analytics", "design", "ad_Total_Reward_Request", null),
                ("analytics", "ad", "show", """{"adType":"rewarded_video","network":"Admob","placement":"ad_Total_Reward_Showed"}"""),
                ("social", "app", "ad_Reward_Count_5", """{"n":5}"""),
            ],
            rows.Select(r => (r.Service, r.Kind, r.Name, r.Fields)));
        // Only this row has a fixed time, and its 250 milliseconds must show as three digits. The
        // service events carry clock times, so they are only checked for being parseable.
        Assert.Equal("2026-12-23T03:15:00.250Z", rows[^1].Time);
        Assert.All(rows, r => Assert.True(DateTime.TryParse(r.Time, null, System.Globalization.DateTimeStyles.RoundtripKind, out _)));

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal(5, reopened.GetInt("PLAYER_AD_COUNT", 0));
    }

    [Fact]
    public void A_running_bundle_writes_its_events_at_the_end_of_each_frame()
    {
        using var f = new BundleFixture();
        using (var store = new SqliteKeyValueStore(SavePath))
        using (var recorder = new SqliteEventRecorder(SavePath))
        {
            BundleServices.Install(recorder, f.Presenter, f.Network);
            f.StartBundle();
            f.Frames(1);
            // The test never calls Flush, so an empty queue means the frame did. Zero would also
            // fit a bundle that recorded nothing, which the name checks below rule out.
            Assert.Equal(0, recorder.PendingCount);
            f.Seconds(2f);
            Assert.Equal(0, recorder.PendingCount);
        }

        var names = ReadRows().Select(r => r.Name).ToList();
        Assert.Contains("minutes_thousand:0", names);
        Assert.Contains("ad_Total_Interstitial_Request", names);
        Assert.Contains("ad_Total_Reward_Loaded", names);
    }

    [Fact]
    public void Events_refused_by_a_locked_file_are_kept_not_retried_every_frame_and_written_at_the_end()
    {
        using var f = new BundleFixture();
        // The hour is the retry delay, long enough that the second flush surely falls inside it.
        // There is no using here because the explicit Dispose below is a step of the test.
        var recorder = new SqliteEventRecorder(SavePath, TimeSpan.FromHours(1));
        var analytics = new GameAnalyticsService(recorder);
        analytics.Initialize("k", "s");
        analytics.NewDesignEvent("first");

        using (var writer = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            writer.Open();
            using var begin = writer.CreateCommand();
            // The exclusive transaction makes the recorder's write fail. It is never committed,
            // and closing the unpooled connection releases the lock.
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
            recorder.Flush();
        }

        // Free again, but the retry waits for its delay.
        analytics.NewDesignEvent("second");
        recorder.Flush();
        // The refused "initialize" and "first" are still queued, and "second" has joined them.
        Assert.Equal(3, recorder.PendingCount);
        Assert.Equal(0L, CountRows());

        // Two flushes but one warning: the flush within the delay made no failing attempt of its
        // own.
        Assert.Single(f.Logs.Entries, e => e.Level == Engine.Logging.LogLevel.Warning && e.Message.StartsWith("Events could not be written", StringComparison.Ordinal));
        // Disposal writes without waiting out the hour, and the rows keep the order in which they
        // were recorded.
        recorder.Dispose();
        Assert.Equal(["initialize", "first", "second"], ReadRows().Select(r => r.Name));
    }

    /// <summary>
    /// Each case holds an event, the expected name column and the expected fields column. A numeric
    /// value is appended to the name after a colon, so 10 gives "世界_完成:10"; zero still gives ":0",
    /// while an event without a value keeps its bare name.
    /// </summary>
    public static TheoryData<RecordedEvent, string, string?> StoredTexts => new()
    {
        { new RecordedEvent(new DateTime(2026, 12, 23, 3, 15, 0, 250, DateTimeKind.Utc), "analytics", "design", "ad_Total_Reward_Request", null), "ad_Total_Reward_Request", null },
        { new RecordedEvent(new DateTime(2026, 1, 2, 23, 59, 59, 999, DateTimeKind.Utc), "social", "app", "minutes_thousand", """{"n":-5}""", -9_223_372_036_854_775_807), "minutes_thousand:-9223372036854775807", """{"n":-5}""" },
        { new RecordedEvent(new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc), "analytics", "progression", "世界_完成", """{"名":"工厂 é"}""", 10), "世界_完成:10", """{"名":"工厂 é"}""" },
        { new RecordedEvent(new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc), "analytics", "design", "empty_fields", "", 0), "empty_fields:0", "" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Every_column_is_stored_as_the_utf8_text_of_the_event(RecordedEvent recorded, string name, string? fields)
    {
        using (var recorder = new SqliteEventRecorder(SavePath))
        {
            recorder.Record(recorded);
        }

        using var connection = Open();
        using var command = connection.CreateCommand();
        // hex() exposes the stored bytes, so a wrong encoding can't be hidden by decoding. It
        // gives an empty string for both NULL and "", so typeof is needed to tell them apart.
        command.CommandText = "SELECT hex(time), hex(service), hex(kind), hex(name), typeof(fields), hex(fields) FROM events";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        var time = recorded.Time.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            (Hex(time), Hex(recorded.Service), Hex(recorded.Kind), Hex(name), fields is null ? "null" : "text", fields is null ? "" : Hex(fields)),
            (reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetString(5)));
        Assert.False(reader.Read());
    }

    [Fact]
    public void A_warm_recorder_writes_events_without_allocating()
    {
        using var recorder = new SqliteEventRecorder(SavePath);
        var time = new DateTime(2026, 12, 23, 3, 15, 0, DateTimeKind.Utc);
        // Records 40 events, flushes them and returns the bytes allocated meanwhile on this
        // thread. Building the events is inside the measured span, so that must not allocate
        // either.
        long WriteSecond(int second)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                recorder.Record(new RecordedEvent(time.AddSeconds(second), "analytics", "design", "minutes_thousand", """{"n":1}""", i));
                recorder.Record(new RecordedEvent(time.AddSeconds(second), "social", "app", "ad_Total_Reward_Request", null));
            }

            recorder.Flush();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round's figure is thrown away, as it includes one-time costs such as JIT
        // compilation.
        WriteSecond(0);
        Assert.Equal([0L, 0L, 0L], Enumerable.Range(1, 3).Select(WriteSecond).ToArray());
        // Four rounds of 40 events, the warm-up included, make 160 rows.
        Assert.Equal(160L, CountRows());
    }

    /// <summary>
    /// Upper-case digits, matching what SQLite's hex() returns.
    /// </summary>
    private static string Hex(string text) => Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(text));

    private long CountRows()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM events";
        return (long)command.ExecuteScalar()!;
    }

    private List<(string Time, string Service, string Kind, string Name, string? Fields)> ReadRows()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        // Ordering by rowid returns the rows in the order they were inserted.
        command.CommandText = "SELECT time, service, kind, name, fields FROM events ORDER BY rowid";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, string, string, string?)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.IsDBNull(4) ? null : reader.GetString(4)));
        }

        return rows;
    }

    private SqliteConnection Open()
    {
        // Without pooling, disposing the connection really closes the file. Read-only mode also
        // fails on a missing file instead of creating an empty one.
        var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        return connection;
    }
}
