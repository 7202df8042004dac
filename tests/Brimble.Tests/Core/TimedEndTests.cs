/*
 * Runs timed purchases through two launches on one key-value store, with the clock of each launch
 * set by the test. The store is the only link between the launches, so what is left afterwards
 * comes from the saved end and length. Buy and Left choose between DataMgr and NoAdMgr, which lets
 * both kinds of purchase go through the same steps.
 */
using Engine.Storage;

namespace Brimble.Tests.Core;

/// <summary>The saved ends of the profit buff and the ads-off window against clocks put back and saves edited.</summary>
public sealed class TimedEndTests
{
    private static readonly DateTime T = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Bought at T for some seconds, the game quit; the next launch's clock; the most that may be left then.</summary>
    public static TheoryData<string, TimedKind, int, double, double> Cases => new()
    {
        { "a buff, the clock put back a year", TimedKind.Buff, 60, -365 * 86400, 60 },
        { "a buff, ten minutes later", TimedKind.Buff, 60, 600, 0 },
        { "ads off, the clock put back a day", TimedKind.NoAd, 600, -86400, 600 },
        { "ads off, five minutes later", TimedKind.NoAd, 600, 300, 300 },
    };

    /// <summary>
    /// With 600 s of ads off bought, five minutes later 300 s are left. With the clock a day back,
    /// the bare difference to the saved end would be 87000 s, but no more than the 600 s bought may
    /// remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_clock_put_back_neither_revives_nor_stretches_a_timed_end(string name, TimedKind kind, int bought, double laterSeconds, double mostLeft)
    {
        var store = new MemoryKeyValueStore();
        var first = new GameRun(store, clock: T);
        Buy(kind, bought);
        first.Host.Quit();

        new GameRun(store, clock: T.AddSeconds(laterSeconds));

        var left = Left(kind);
        // Checks both sides, so losing time fails as well as gaining it; one second of slack
        // covers rounding to whole seconds.
        Assert.True(left <= mostLeft + 1 && left >= mostLeft - 1, $"{name}: {left} s left, expected {mostLeft} s");
    }

    [Theory]
    [InlineData(TimedKind.Buff, "Buff_Profit_2_EndTime", "Buff_Profit_2_Length")]
    [InlineData(TimedKind.NoAd, "Global_NoAd_EndTime", "Global_NoAd_Length")]
    public void A_saved_end_further_ahead_than_its_length_is_brought_back_to_it(TimedKind kind, string endKey, string lengthKey)
    {
        var store = new MemoryKeyValueStore();
        new GameRun(store, clock: T).Host.Quit();
        // Ends are saved as whole seconds counted from the start of year 1, the origin of DateTime
        // ticks.
        var now = T.Ticks / TimeSpan.TicksPerSecond;
        // Puts the end a year ahead while the length stays at 120 s, a pair that no purchase would
        // write.
        store.SetString(endKey, (now + (365 * 86400)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(lengthKey, "120");

        new GameRun(store, clock: T);

        Assert.InRange(Left(kind), 118, 120);
        // The corrected end is also written back to the store, at now + 120, rather than only
        // being capped when it is read.
        Assert.InRange(long.Parse(store.GetString(endKey, "0"), System.Globalization.CultureInfo.InvariantCulture) - now, 119, 121);
    }

    private static void Buy(TimedKind kind, int seconds)
    {
        if (kind == TimedKind.Buff)
        {
            DataMgr.Instance.OpenProfitBuff(seconds);
        }
        else
        {
            NoAdMgr.Instance.IncNoAdForSecs(seconds);
        }
    }

    private static double Left(TimedKind kind) =>
        kind == TimedKind.Buff ? DataMgr.Instance.QueryProfitMultiTime() : NoAdMgr.Instance.LeftTimeOfNoAd;

    public enum TimedKind
    {
        Buff,
        NoAd,
    }
}
