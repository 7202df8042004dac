namespace Engine.Audio;

/// <summary>
/// A finished sound: mono samples in [-1, 1] at <see cref="SampleRate"/>. Clips are made once at
/// start-up and never change, so every output may keep its own copy.
/// </summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 44100;

    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => (float)Samples.Length / SampleRate;
}
