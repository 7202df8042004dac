namespace Engine.Animations;

/// <summary>How a track moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from key to key.</summary>
    Linear = 0,

    /// <summary>A smooth Catmull-Rom curve through every key.</summary>
    Smooth = 1,
}
