namespace Engine.Animations;

/// <summary>What a clip does past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds its last pose.</summary>
    Once = 0,

    /// <summary>Starts over from the beginning.</summary>
    Loop = 1,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong = 2,
}
