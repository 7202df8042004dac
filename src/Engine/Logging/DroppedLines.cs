namespace Engine.Logging;

/// <summary>Counts the lines a sink could not write and words the one report it writes when it can again.</summary>
internal sealed class DroppedLines
{
    private string _reason = "";

    public long Count { get; private set; }

    public void Add(Exception cause)
    {
        Count++;
        _reason = cause.Message;
    }

    public void Add() => Count++;

    public void Remember(Exception cause) => _reason = cause.Message;

    /// <summary>The line that reports the drops, or null when none were dropped.</summary>
    public string? Report() =>
        Count == 0 ? null : $"{Count} log line{(Count == 1 ? " was" : "s were")} lost while this log could not be written ({_reason}).";

    public void Clear() => Count = 0;
}
