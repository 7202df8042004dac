namespace Engine.Tweening;

/// <summary>How a rotation tween gets from the current angles to the end angles.</summary>
public enum RotateMode
{
    /// <summary>Angles are interpolated as numbers: 0 → 720 spins twice, 350 → 10 turns back 340 degrees.</summary>
    Beyond360 = 0,

    /// <summary>Each axis takes the shorter way round: 350 → 10 turns forward 20 degrees.</summary>
    Shortest = 1,
}
