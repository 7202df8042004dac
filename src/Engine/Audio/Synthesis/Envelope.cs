namespace Engine.Audio.Synthesis;

/// <summary>
/// A note's loudness over its length: up in <see cref="Attack"/> seconds, down to
/// <see cref="Sustain"/> (0 to 1) in <see cref="Decay"/>, held, and down to silence over the last
/// <see cref="Release"/> seconds. Every note starts and ends at zero, so nothing clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant rise, then a fall to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.003f, decay, 0f, 0.01f);

    /// <summary>A held, soft-edged sound.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    public float At(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        var attack = Math.Max(Attack, 0.001f);
        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + Decay)
        {
            level = 1f - ((1f - Sustain) * ((t - attack) / Decay));
        }
        else
        {
            level = Sustain;
        }

        var release = Math.Max(Release, 0.001f);
        var left = length - t;
        return left < release ? level * (left / release) : level;
    }
}
