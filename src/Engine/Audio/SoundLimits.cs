namespace Engine.Audio;

/// <summary>
/// How often one sound may sound: at most <see cref="Voices"/> copies at once and at most
/// <see cref="StartsPerSecond"/> starts in any second. Plays beyond either are dropped, not
/// queued: a late play of a coin ping would only add to the noise.
/// </summary>
public readonly record struct SoundLimits(int Voices, int StartsPerSecond)
{
    public static readonly SoundLimits Single = new(1, 8);
}
