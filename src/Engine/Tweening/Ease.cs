namespace Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear = 0,
    InQuad = 1,
    OutQuad = 2,
    InOutQuad = 3,
    OutCubic = 4,
    InOutSine = 5,

    /// <summary>Overshoots the end by about 10% and settles back: a pop.</summary>
    OutBack = 6,
}
