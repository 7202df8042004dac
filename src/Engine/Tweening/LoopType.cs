namespace Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Plays backwards on every other loop.</summary>
    Yoyo = 1,

    /// <summary>Starts the next loop where the last one ended, so the change adds up (0 → 1 twice ends at 2).</summary>
    Incremental = 2,
}
