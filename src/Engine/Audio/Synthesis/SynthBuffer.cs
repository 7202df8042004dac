namespace Engine.Audio.Synthesis;

/// <summary>
/// A small synthesiser: notes (oscillators with pitch sweeps and vibrato) and filtered noise are
/// added into one buffer of samples, which <see cref="Build"/> cleans (no DC, a set peak) into a
/// clip. A looping buffer wraps every note that runs past its end round to its start, so the loop
/// has no seam.
/// </summary>
public sealed class SynthBuffer
{
    private const float DcBlock = 0.995f;

    private readonly float[] _samples;
    private readonly bool _loop;
    private readonly Random _random;

    public SynthBuffer(float seconds, bool loop = false, int sampleRate = SoundClip.DefaultSampleRate, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        _samples = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        _loop = loop;
        _random = new Random(seed);
    }

    public int SampleRate { get; }

    public float Seconds => (float)_samples.Length / SampleRate;

    /// <summary>
    /// Adds a note from <paramref name="at"/> for <paramref name="length"/> seconds whose pitch
    /// glides from <paramref name="hz"/> to <paramref name="toHz"/> (evenly in musical steps).
    /// </summary>
    public SynthBuffer Tone(float at, float length, float hz, Waveform wave, float gain, Envelope envelope, float toHz = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        toHz = toHz > 0f ? toHz : hz;
        var count = (int)(length * SampleRate);
        var start = (int)(at * SampleRate);
        var phase = 0.0;
        var ratio = Math.Log(toHz / hz);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var f = hz * Math.Exp(ratio * i / count);
            if (vibratoDepth > 0f)
            {
                f *= 1.0 + (vibratoDepth * Math.Sin(2.0 * Math.PI * vibratoHz * t));
            }

            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            Add(start + i, Oscillate(wave, phase) * gain * envelope.At(t, length));
        }

        return this;
    }

    /// <summary>Adds noise through a low-pass whose corner sweeps from <paramref name="cutoffHz"/> to <paramref name="toCutoffHz"/>.</summary>
    public SynthBuffer Noise(float at, float length, float gain, Envelope envelope, float cutoffHz, float toCutoffHz = 0f)
    {
        toCutoffHz = toCutoffHz > 0f ? toCutoffHz : cutoffHz;
        var count = (int)(length * SampleRate);
        var start = (int)(at * SampleRate);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var cutoff = cutoffHz + ((toCutoffHz - cutoffHz) * i / count);
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            low += a * (((float)_random.NextDouble() * 2f) - 1f - low);
            Add(start + i, low * gain * envelope.At(t, length));
        }

        return this;
    }

    /// <summary>
    /// The finished clip: DC removed, scaled so its loudest sample is <paramref name="peak"/>
    /// (a silent buffer stays silent).
    /// </summary>
    public SoundClip Build(string name, float peak = 0.8f)
    {
        var samples = (float[])_samples.Clone();
        RemoveDc(samples);
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return new SoundClip(name, samples, SampleRate);
    }

    private void Add(int index, float value)
    {
        if (_loop)
        {
            _samples[index % _samples.Length] += value;
        }
        else if (index < _samples.Length)
        {
            _samples[index] += value;
        }
    }

    /// <summary>A gentle high-pass; a loop runs it twice round so its end flows into its start.</summary>
    private void RemoveDc(float[] samples)
    {
        var passes = _loop ? 2 : 1;
        float lastIn = 0f, lastOut = 0f;
        var source = (float[])samples.Clone();
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < source.Length; i++)
            {
                var x = source[i];
                lastOut = x - lastIn + (DcBlock * lastOut);
                lastIn = x;
                samples[i] = lastOut;
            }
        }

        // A loop has no ends to fade, so what the filter leaves of an offset goes with the mean.
        if (!_loop)
        {
            return;
        }

        var mean = 0.0;
        foreach (var s in samples)
        {
            mean += s;
        }

        mean /= samples.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
        }
    }

    private static float Oscillate(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
        Waveform.Triangle => (float)(phase < 0.5 ? (4.0 * phase) - 1.0 : 3.0 - (4.0 * phase)),
        Waveform.Square => phase < 0.5 ? 0.7f : -0.7f,
        _ => (float)((2.0 * phase) - 1.0) * 0.7f,
    };

    /// <summary>The frequency <paramref name="semitones"/> above <paramref name="hz"/>.</summary>
    public static float Step(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
