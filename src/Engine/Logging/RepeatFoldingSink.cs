namespace Engine.Logging;

/// <summary>
/// Passes lines on to another sink, but a line repeated soon after (the same level and text, even
/// between others) is written once: the copies are counted, and when <see cref="Window"/> has passed
/// since the first, or at <see cref="Flush"/>, one line "text (repeated N more times)" follows.
/// A fault logged every frame then costs a few lines a minute, not a log that fills the disk.
/// </summary>
public sealed class RepeatFoldingSink : ILogSink
{
    /// <summary>How many different recent lines are remembered.</summary>
    public const int Remembered = 16;

    public static readonly TimeSpan DefaultWindow = TimeSpan.FromMinutes(1);

    private readonly ILogSink _inner;
    private readonly TimeProvider _time;
    private readonly long _windowTicks;
    private readonly Recent[] _recent = new Recent[Remembered];
    private readonly Lock _lock = new();
    private int _next;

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
            }

            if (found >= 0)
            {
                _recent[found].Repeats++;
                return;
            }

            _inner.Write(level, message);
            ref var slot = ref _recent[_next];
            Forget(ref slot);
            slot = new Recent { Level = level, Message = message, Since = now };
            _next = (_next + 1) % _recent.Length;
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
            _inner.Write(recent.Level, $"{recent.Message} (repeated {recent.Repeats} more time{(recent.Repeats == 1 ? "" : "s")})");
        }

        recent = default;
    }

    private struct Recent
    {
        public LogLevel Level;
        public string? Message;
        public long Since;
        public long Repeats;
    }
}
