namespace Engine.Logging;

/// <summary>
/// Passes lines on to another sink, but a line repeated soon after (the same level and text, even
/// between others) is written once: the copies are counted, and when <see cref="Window"/> has passed
/// since the first, or at <see cref="Flush"/>, one line "text (repeated N more times)" follows.
/// Warnings and errors that differ only in their numbers ("no layout for world 84543", "… 84544")
/// count as copies too, and their line says "(N more like it, with other numbers)".
/// A fault logged every frame then costs a few lines a minute, not a log that fills the disk.
/// </summary>
public sealed class RepeatFoldingSink : ILogSink
{
    /// <summary>How many different recent lines are remembered; the one seen least lately makes room for a new one.</summary>
    public const int Remembered = 32;

    public static readonly TimeSpan DefaultWindow = TimeSpan.FromMinutes(1);

    private readonly ILogSink _inner;
    private readonly TimeProvider _time;
    private readonly long _windowTicks;
    private readonly Recent[] _recent = new Recent[Remembered];
    private readonly Lock _lock = new();

    // Counts the lines written, to tell which remembered line was seen least lately.
    private long _written;

    public RepeatFoldingSink(ILogSink inner)
        : this(inner, DefaultWindow, TimeProvider.System)
    {
    }

    public RepeatFoldingSink(ILogSink inner, TimeSpan window, TimeProvider time)
    {
        _inner = inner;
        _time = time;
        Window = window;
        _windowTicks = (long)(window.TotalSeconds * time.TimestampFrequency);
        MinimumLevel = inner.MinimumLevel;
    }

    public LogLevel MinimumLevel { get; }

    public TimeSpan Window { get; }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            var now = _time.GetTimestamp();
            _written++;
            var found = -1;
            for (var i = 0; i < _recent.Length; i++)
            {
                ref var recent = ref _recent[i];
                if (recent.Message is null)
                {
                    continue;
                }

                if (now - recent.Since >= _windowTicks)
                {
                    Forget(ref recent);
                }
                else if (recent.Level == level && string.Equals(recent.Message, message, StringComparison.Ordinal))
                {
                    found = i;
                }
                else if (found < 0 && recent.Level == level && level >= LogLevel.Warning && SameButNumbers(recent.Message, message))
                {
                    found = i;
                    recent.OtherNumbers = true;
                }
            }

            if (found >= 0)
            {
                _recent[found].Repeats++;
                _recent[found].LastSeen = _written;
                return;
            }

            _inner.Write(level, message);
            ref var slot = ref _recent[LeastLately()];
            Forget(ref slot);
            slot = new Recent { Level = level, Message = message, Since = now, LastSeen = _written };
        }
    }

    /// <summary>Writes the counts of every line still being folded; call it before the sink goes away.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            for (var i = 0; i < _recent.Length; i++)
            {
                Forget(ref _recent[i]);
            }
        }
    }

    private void Forget(ref Recent recent)
    {
        if (recent.Message is not null && recent.Repeats > 0)
        {
            _inner.Write(recent.Level, recent.OtherNumbers
                ? $"{recent.Message} ({recent.Repeats} more like it, with other numbers)"
                : $"{recent.Message} (repeated {recent.Repeats} more time{(recent.Repeats == 1 ? "" : "s")})");
        }

        recent = default;
    }

    private int LeastLately()
    {
        var least = 0;
        for (var i = 0; i < _recent.Length; i++)
        {
            if (_recent[i].Message is null)
            {
                return i;
            }

            if (_recent[i].LastSeen < _recent[least].LastSeen)
            {
                least = i;
            }
        }

        return least;
    }

    // Equal once every run of digits is taken as one and the same number.
    private static bool SameButNumbers(string a, string b)
    {
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                while (i < a.Length && char.IsAsciiDigit(a[i]))
                {
                    i++;
                }

                while (j < b.Length && char.IsAsciiDigit(b[j]))
                {
                    j++;
                }
            }
            else if (a[i++] != b[j++])
            {
                return false;
            }
        }

        return i == a.Length && j == b.Length;
    }

    private struct Recent
    {
        public LogLevel Level;
        public string? Message;
        public long Since;
        public long LastSeen;
        public long Repeats;
        public bool OtherNumbers;
    }
}
