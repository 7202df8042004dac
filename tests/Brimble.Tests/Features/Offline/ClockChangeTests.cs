using Brimble.Tests.Core;
using Engine.Storage;

namespace Brimble.Tests.Features;

/// <summary>Time away across restarts, with the device's clock changed as players and dead batteries change it.</summary>
public sealed class ClockChangeTests
{
    private static readonly DateTime T = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
    private static readonly TimeZoneInfo NewYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");

    /// <summary>
    /// One launch after another on one save: where the device's clock stands at the launch, how long
    /// the session plays, whether it is killed instead of quit, and the time away the launch measures.
    /// </summary>
    public static TheoryData<string, Session[]> Restarts => new()
    {
        { "ten minutes later", [new(T), new(T.AddMinutes(10), Away: 600)] },
        { "daylight saving starts: 01:59 to 03:01 on the wall is two minutes", [new(Local(Berlin, 2026, 3, 29, 1, 59)), new(Local(Berlin, 2026, 3, 29, 3, 1), Away: 120)] },
        { "daylight saving ends: 02:59 to 02:01 on the wall is two minutes", [new(Local(Berlin, 2026, 10, 25, 2, 59, daylight: true)), new(Local(Berlin, 2026, 10, 25, 2, 1, daylight: false), Away: 120)] },
        { "a move from Berlin to New York ten minutes later", [new(Local(Berlin, 2026, 3, 1, 8, 0)), new(Local(NewYork, 2026, 3, 1, 2, 10), Away: 600)] },
        { "a clock put back a day", [new(T), new(T.AddDays(-1), Away: 0)] },
        { "a clock put forward a day, back, and forward again pays the day once", [new(T), new(T.AddDays(1), Away: 86400), new(T, Away: 0), new(T.AddDays(1), Away: 0)] },
        { "a game killed after a minute of play counts only the time since its last save", [new(T), new(T.AddSeconds(1000), Play: 60, Killed: true, Away: 1000), new(T.AddSeconds(1065), Away: 5, Slack: 10)] },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void Time_away_is_measured_in_universal_time_and_a_clock_put_back_gains_nothing(string name, Session[] sessions)
    {
        var store = new MemoryKeyValueStore();
        for (var i = 0; i < sessions.Length; i++)
        {
            var session = sessions[i];
            var game = new GameRun(store, clock: session.Clock);
            var away = OfflineMgr.Instance.LastAwaySeconds;
            Assert.True(away >= session.Away - 1 && away <= session.Away + session.Slack, $"{name}, launch {i + 1}: away {away} s, expected {session.Away} s");
            game.RunSeconds(session.Play);
            if (!session.Killed)
            {
                game.Host.Quit();
            }
        }
    }

    private static DateTime Local(TimeZoneInfo zone, int year, int month, int day, int hour, int minute, bool daylight = false)
    {
        var wall = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Unspecified);

        // 02:xx on the night summer time ends happens twice: the first is still summer time.
        var offset = zone.IsAmbiguousTime(wall)
            ? zone.GetAmbiguousTimeOffsets(wall).OrderBy(static o => o).ElementAt(daylight ? 1 : 0)
            : zone.GetUtcOffset(wall);
        return DateTime.SpecifyKind(wall - offset, DateTimeKind.Utc);
    }

    public sealed record Session(DateTime Clock, float Play = 0.5f, bool Killed = false, long Away = 0, long Slack = 1);
}
