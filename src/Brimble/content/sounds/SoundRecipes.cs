/*
 * Synthesises the game's sound effects in code, with no audio files read here. Make maps a
 * GameSound to a recipe, written inline or in a private helper, while Merge and AdJingle are
 * separate entry points because they are not GameSound cases. A recipe creates its own
 * SynthBuffer, layers tones and noise at start times in seconds, then ends with Build, which takes
 * the clip's name and a level. No state is kept between calls, so asking twice synthesises twice.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Brimble.Content.Sounds;

/// <summary>
/// How each effect is made. Bright, short and soft-edged: the game sounds all the time, so
/// nothing may be harsh; the refusal is two low, falling notes rather than a buzzer.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Root pitch in hertz for the tuned recipes. They pass it to SynthBuffer.Step with a semitone
    /// offset, or divide it to drop octaves: C5 / 2 is about 261.6 Hz and C5 / 4 about 130.8 Hz.
    /// </summary>
    private const float C5 = 523.25f;

    /// <summary>
    /// Layers must fit the buffer length given first. In the refusal, for example, the second note
    /// starts at 0.14 s and lasts 0.2 s, which fills the 0.34 s exactly, so lengthening a note
    /// means lengthening its buffer too. A GameSound without an arm throws, so a new enum value
    /// needs a recipe here before it is requested.
    /// </summary>
    public static SoundClip Make(GameSound sound) => sound switch
    {
        GameSound.ButtonPress => new SynthBuffer(0.08f)
            .Tone(0f, 0.06f, 1300f, Waveform.Sine, 1f, Envelope.Pluck(0.05f), toHz: 900f)
            .Noise(0f, 0.02f, 0.3f, Envelope.Pluck(0.015f), 5000f)
            .Build("button", 0.5f),
        GameSound.Refusal => new SynthBuffer(0.34f)
            .Tone(0f, 0.14f, 330f, Waveform.Triangle, 1f, new Envelope(0.01f, 0.1f, 0.5f, 0.03f))
            .Tone(0.14f, 0.2f, 262f, Waveform.Triangle, 1f, new Envelope(0.01f, 0.15f, 0.4f, 0.05f))
            .Build("refusal", 0.45f),
        GameSound.Coin => new SynthBuffer(0.24f)
            .Tone(0f, 0.24f, 1568f, Waveform.Sine, 1f, Envelope.Pluck(0.2f))
            .Tone(0f, 0.12f, 3136f, Waveform.Sine, 0.3f, Envelope.Pluck(0.1f))
            .Build("coin", 0.5f),
        GameSound.CoinsIntoBox => Rattle(),
        GameSound.Purchase => new SynthBuffer(0.45f)
            .Noise(0f, 0.04f, 0.5f, Envelope.Pluck(0.03f), 6000f, 2000f)
            .Tone(0.03f, 0.2f, 1318.5f, Waveform.Sine, 0.8f, Envelope.Pluck(0.18f))
            .Tone(0.1f, 0.35f, 1760f, Waveform.Sine, 1f, Envelope.Pluck(0.32f))
            .Tone(0.1f, 0.2f, 3520f, Waveform.Sine, 0.2f, Envelope.Pluck(0.15f))
            .Build("purchase", 0.7f),
        GameSound.NewHero => Arpeggio("new_hero", [0, 4, 7, 12], 0.07f, Waveform.Triangle, 0.6f),
        GameSound.LayoutGrows => new SynthBuffer(0.7f)
            .Tone(0f, 0.35f, 262f, Waveform.Triangle, 0.8f, new Envelope(0.05f, 0f, 1f, 0.08f), toHz: 523f, vibratoHz: 9f, vibratoDepth: 0.02f)
            .Noise(0f, 0.35f, 0.25f, new Envelope(0.1f, 0f, 1f, 0.1f), 400f, 2500f)
            .Tone(0.33f, 0.35f, 784f, Waveform.Sine, 1f, Envelope.Pluck(0.3f))
            .Tone(0.33f, 0.35f, 392f, Waveform.Sine, 0.5f, Envelope.Pluck(0.3f))
            .Build("layout_grows", 0.65f),
        GameSound.WorldUnlocked => Fanfare(),
        GameSound.WindowOpen => new SynthBuffer(0.13f)
            .Tone(0f, 0.12f, 420f, Waveform.Sine, 1f, new Envelope(0.01f, 0.1f, 0f, 0.01f), toHz: 840f)
            .Build("window_open", 0.4f),
        GameSound.WindowClose => new SynthBuffer(0.13f)
            .Tone(0f, 0.12f, 760f, Waveform.Sine, 1f, new Envelope(0.01f, 0.1f, 0f, 0.01f), toHz: 380f)
            .Build("window_close", 0.35f),
        GameSound.Reward => new SynthBuffer(0.55f)
            .Tone(0f, 0.25f, 1568f, Waveform.Sine, 0.8f, Envelope.Pluck(0.22f))
            .Tone(0.06f, 0.25f, 1975.5f, Waveform.Sine, 0.8f, Envelope.Pluck(0.22f))
            .Tone(0.12f, 0.4f, 2349.3f, Waveform.Sine, 1f, Envelope.Pluck(0.38f))
            .Noise(0.05f, 0.45f, 0.15f, new Envelope(0.05f, 0.3f, 0f, 0.05f), 9000f)
            .Build("reward", 0.65f),
        GameSound.WheelTick => new SynthBuffer(0.035f)
            .Noise(0f, 0.012f, 0.6f, Envelope.Pluck(0.01f), 7000f)
            .Tone(0f, 0.03f, 2400f, Waveform.Sine, 0.6f, Envelope.Pluck(0.025f))
            .Build("wheel_tick", 0.35f),
        GameSound.WheelStop => new SynthBuffer(0.7f)
            .Tone(0f, 0.7f, 1046.5f, Waveform.Sine, 1f, Envelope.Pluck(0.6f))
            .Tone(0f, 0.4f, 2093f, Waveform.Sine, 0.35f, Envelope.Pluck(0.35f))
            .Tone(0f, 0.25f, 3140f, Waveform.Sine, 0.12f, Envelope.Pluck(0.2f))
            .Build("wheel_stop", 0.65f),
        GameSound.CarrierAppears => new SynthBuffer(0.6f)
            .Tone(0f, 0.55f, 620f, Waveform.Sine, 1f, new Envelope(0.06f, 0.2f, 0.6f, 0.2f), toHz: 930f, vibratoHz: 6f, vibratoDepth: 0.03f)
            .Tone(0.05f, 0.5f, 1240f, Waveform.Sine, 0.2f, new Envelope(0.06f, 0.2f, 0.5f, 0.2f), toHz: 1860f, vibratoHz: 6f, vibratoDepth: 0.03f)
            .Build("carrier", 0.45f),
        GameSound.AdEnd => Arpeggio("ad_end", [7, 12], 0.1f, Waveform.Sine, 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "No recipe."),
    };

    /// <summary>A whoosh, then a chime <paramref name="semitones"/> above C5 over it.</summary>
    public static SoundClip Merge(int step, int semitones)
    {
        // Only semitones sets the pitch; step is used for nothing but the clip's name.
        var chime = SynthBuffer.Step(C5, semitones);
        // The whoosh lasts 0.3 s and the chime enters at 0.24 s, so they overlap by 0.06 s and
        // leave no gap. The tones at two and three times the chime's frequency are quieter and
        // shorter, which lets the sound mellow as it fades. The name counts from one with two
        // digits: step 0 gives merge_01, step 11 gives merge_12.
        return new SynthBuffer(1f)
            .Noise(0f, 0.3f, 0.9f, new Envelope(0.18f, 0f, 1f, 0.12f), 300f, 3500f)
            .Tone(0.24f, 0.75f, chime, Waveform.Sine, 1f, Envelope.Pluck(0.7f))
            .Tone(0.24f, 0.45f, chime * 2f, Waveform.Sine, 0.25f, Envelope.Pluck(0.4f))
            .Tone(0.24f, 0.3f, chime * 3f, Waveform.Sine, 0.1f, Envelope.Pluck(0.25f))
            .Build($"merge_{step + 1:00}", 0.7f);
    }

    /// <summary>The stand-in ad's own bouncy loop, which stands in for the advertised game's sound.</summary>
    public static SoundClip AdJingle()
    {
        const float beat = 0.2f;
        // Semitones above C5, one per beat, in four groups of six. The bass below reads the first
        // entry of a group as its root, so keep the length a multiple of six when editing.
        int[] tune = [0, 4, 7, 12, 7, 4, 2, 5, 9, 14, 9, 5, 4, 7, 11, 16, 11, 7, 0, 4, 7, 12, 16, 19];
        // 24 notes of 0.2 s make a 4.8 s loop. The last note starts at 4.6 s and lasts 0.3 s, so
        // it runs 0.1 s past the end of the buffer, unlike the notes of the one-shot recipes.
        var buffer = new SynthBuffer(tune.Length * beat, loop: true);
        for (var i = 0; i < tune.Length; i++)
        {
            // Notes last one and a half beats, so a note still rings for 0.1 s under the next one.
            // The returned buffer is ignored: the loop relies on Tone adding to this same object.
            buffer.Tone(i * beat, beat * 1.5f, SynthBuffer.Step(C5, tune[i]), Waveform.Square, 0.35f, Envelope.Pluck(beat * 1.2f));
            if (i % 3 == 0)
            {
                // A bass note on every third beat, two octaves below the tune. i - (i % 6) steps
                // back to the start of the group: at i = 9 it gives 6, and tune[6] is 2, so both
                // bass notes of a group share one root.
                buffer.Tone(i * beat, beat * 2.5f, SynthBuffer.Step(C5 / 4f, tune[i - (i % 6)]), Waveform.Triangle, 0.6f, Envelope.Pluck(beat * 2f));
            }
        }

        return buffer.Build("ad_jingle", 0.6f);
    }

    /// <summary>
    /// Falling noise under four quick pings, for several coins landing rather than one.
    /// </summary>
    private static SoundClip Rattle()
    {
        var buffer = new SynthBuffer(0.32f).Noise(0f, 0.2f, 0.35f, Envelope.Pluck(0.18f), 3500f, 1200f);
        float[] pings = [2093f, 1760f, 2349.3f, 1975.5f];
        for (var i = 0; i < pings.Length; i++)
        {
            // Pings start 0.035 s apart but last 0.15 s, so they blur together. The fourth starts
            // at 0.105 s and ends at 0.255 s, inside the 0.32 s buffer.
            buffer.Tone(i * 0.035f, 0.15f, pings[i], Waveform.Sine, 0.7f, Envelope.Pluck(0.12f));
        }

        return buffer.Build("coins_into_box", 0.5f);
    }

    /// <summary>
    /// Plays the offsets in order, one every gap seconds, and lets the last one ring.
    /// </summary>
    private static SoundClip Arpeggio(string name, int[] semitones, float gap, Waveform wave, float peak)
    {
        // The extra 0.3 s is room for the last note. For new_hero, 4 × 0.07 + 0.3 gives 0.58 s,
        // and the last note runs from 0.21 s to 0.51 s.
        var buffer = new SynthBuffer((gap * semitones.Length) + 0.3f);
        for (var i = 0; i < semitones.Length; i++)
        {
            // Earlier notes last two gaps and so overlap the next one; the last has a fixed 0.3 s,
            // whatever the gap.
            var last = i == semitones.Length - 1;
            buffer.Tone(i * gap, last ? 0.3f : gap * 2f, SynthBuffer.Step(C5, semitones[i]), wave, 1f, Envelope.Pluck(last ? 0.28f : gap * 1.8f));
        }

        return buffer.Build(name, peak);
    }

    /// <summary>Three rising notes and a held chord: a short fanfare.</summary>
    private static SoundClip Fanfare()
    {
        var buffer = new SynthBuffer(1.4f);
        int[] steps = [0, 4, 7];
        for (var i = 0; i < steps.Length; i++)
        {
            // Notes start at 0, 0.12 and 0.24 s and last 0.14 s, so they join with a 0.02 s
            // overlap.
            buffer.Tone(i * 0.12f, 0.14f, SynthBuffer.Step(C5, steps[i]), Waveform.Saw, 0.5f, new Envelope(0.01f, 0.05f, 0.7f, 0.03f));
        }

        // The chord is the same three notes an octave higher. It enters at 0.36 s, where a fourth
        // note would fall, and ends at 1.36 s within the 1.4 s buffer. A plain sine doubles the
        // wavering saw to steady the pitch.
        foreach (var step in (int[])[12, 16, 19])
        {
            buffer.Tone(0.36f, 1f, SynthBuffer.Step(C5, step), Waveform.Saw, 0.3f, new Envelope(0.02f, 0.3f, 0.6f, 0.5f), vibratoHz: 5f, vibratoDepth: 0.006f);
            buffer.Tone(0.36f, 1f, SynthBuffer.Step(C5, step), Waveform.Sine, 0.4f, new Envelope(0.02f, 0.3f, 0.6f, 0.5f));
        }

        buffer.Tone(0.36f, 1f, C5 / 2f, Waveform.Triangle, 0.6f, Envelope.Pluck(0.9f));
        return buffer.Build("world_unlocked", 0.75f);
    }
}
