namespace Engine.Tweening;

/// <summary>One entry of a <see cref="Sequence"/>'s timeline: a tween or a callback, at a start time.</summary>
internal struct SequenceItem
{
    public SequenceItem(double start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>Callbacks: already called in the current loop.</summary>
    public bool Fired { get; set; }
}
