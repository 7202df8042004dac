using System.Globalization;
using Engine.Storage;

namespace Engine.Timing;

/// <summary>
/// The wall clock the game reads: its <see cref="Source"/> (the system clock, or a frame-driven one
/// headless), never earlier than the latest moment it has shown. A source set behind that moment
/// (a clock put back, on purpose or by a dead battery) is not followed; the clock then advances
/// with the frames' unscaled time from the latest moment until the source catches up, so time away
/// is never made up and a running timer neither revives nor stretches. The latest moment is saved
/// and restored, so the guard holds across restarts.
/// </summary>
public sealed class SteadyWallClock(IWallClock source, Clock frames) : IWallClock
{
    /// <summary>The saved latest moment, in whole seconds since year 1, universal time.</summary>
    public const string LatestKey = "Global_LatestTime";

    /// <summary>Seconds of unscaled time between two writes of the latest moment.</summary>
    public const double SaveEverySeconds = 10;

    // Whole seconds as plain digits: the store keeps the number and writes the text only at commit.
    private static readonly NumberText WholeSeconds = new("F0", CultureInfo.InvariantCulture);

    private DateTime _latest = DateTime.MinValue;
    private double _latestAtFrames;
    private double _savedAtFrames = double.NegativeInfinity;

    public IWallClock Source { get; set; } = source;

    /// <summary>The latest moment shown so far; <see cref="DateTime.MinValue"/> before any.</summary>
    public DateTime Latest => _latest;

    /// <summary>The last read found the source behind the latest moment.</summary>
    public bool IsBehind { get; private set; }

    public DateTime UtcNow
    {
        get
        {
            var source = Source.UtcNow;
            var frameTime = frames.UnscaledTimeAsDouble;
            var steady = _latest == DateTime.MinValue ? DateTime.MinValue : _latest + TimeSpan.FromSeconds(frameTime - _latestAtFrames);
            IsBehind = source < steady;
            if (IsBehind)
            {
                return steady;
            }

            (_latest, _latestAtFrames) = (source, frameTime);
            return source;
        }
    }

    /// <summary>Takes the latest moment from <paramref name="store"/>, when it is later than the one held.</summary>
    public void Restore(IKeyValueStore store)
    {
        var text = store.GetString(LatestKey, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            || seconds <= 0 || seconds > DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond)
        {
            return;
        }

        var saved = new DateTime(seconds * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        if (saved > _latest)
        {
            (_latest, _latestAtFrames) = (saved, frames.UnscaledTimeAsDouble);
        }
    }

    /// <summary>Writes the latest moment when <see cref="SaveEverySeconds"/> have passed since the last write.</summary>
    public void SaveIfDue(IKeyValueStore store)
    {
        if (frames.UnscaledTimeAsDouble - _savedAtFrames >= SaveEverySeconds)
        {
            Save(store);
        }
    }

    public void Save(IKeyValueStore store)
    {
        var now = UtcNow;
        _savedAtFrames = frames.UnscaledTimeAsDouble;
        store.SetString(LatestKey, now.Ticks / TimeSpan.TicksPerSecond, WholeSeconds);
    }
}
