using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Brimble.Content.Sounds;

/// <summary>
/// The background loop: 16 bars at 80 beats a minute (48 s) of soft chords (C, Am, F, G and a
/// turn through Em), a round bass and a gentle lead that picks chord tones. It is written into a
/// looping buffer, so the last chord's tail rings on into the first bar and the seam is silent.
/// </summary>
public static class MusicRecipe
{
    private const float Beat = 0.75f;
    private const float Bar = 4 * Beat;
    private const float C4 = 261.63f;

    // Chords as semitones above C4: root, third, fifth.
    private static readonly int[][] _chords =
    [
        [0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2],
        [0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2],
        [-7, -3, 0], [-5, -1, 2], [-8, -5, -1], [-3, 0, 4],
        [-7, -3, 0], [-5, -1, 2], [0, 4, 7], [0, 4, 7],
    ];

    public static SoundClip Make()
    {
        var buffer = new SynthBuffer(_chords.Length * Bar, loop: true, seed: 7);
        var random = new Random(11);
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var chord = _chords[bar];
            var at = bar * Bar;
            foreach (var note in chord)
            {
                buffer.Tone(at, Bar + 0.6f, SynthBuffer.Step(C4, note), Waveform.Triangle, 0.22f, new Envelope(0.5f, 1f, 0.7f, 0.9f), vibratoHz: 4f, vibratoDepth: 0.002f);
            }

            var root = SynthBuffer.Step(C4 / 4f, chord[0] < -4 ? chord[0] + 12 : chord[0]);
            buffer.Tone(at, Beat * 2f, root, Waveform.Sine, 0.55f, Envelope.Pluck(Beat * 1.9f));
            buffer.Tone(at + (Beat * 2f), Beat * 2f, root * 1.5f, Waveform.Sine, 0.4f, Envelope.Pluck(Beat * 1.9f));
            Lead(buffer, random, chord, at, last: bar == _chords.Length - 1);
        }

        return buffer.Build("music", 0.7f);
    }

    /// <summary>One bar of the lead: a chord tone an octave up on most beats, some held, some rests.</summary>
    private static void Lead(SynthBuffer buffer, Random random, int[] chord, float at, bool last)
    {
        var beat = 0;
        while (beat < 4)
        {
            var length = random.Next(3) == 0 ? 2 : 1;
            if (last && beat + length > 3)
            {
                // The loop breathes before it starts again.
                break;
            }

            if (random.Next(5) != 0)
            {
                var note = chord[random.Next(chord.Length)] + 12;
                buffer.Tone(at + (beat * Beat), (length * Beat) + 0.2f, SynthBuffer.Step(C4, note), Waveform.Sine, 0.28f, new Envelope(0.04f, 0.3f, 0.6f, 0.3f), vibratoHz: 5f, vibratoDepth: 0.004f);
            }

            beat += Math.Min(length, 4 - beat);
        }
    }
}
