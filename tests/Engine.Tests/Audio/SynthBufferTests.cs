/*
 * Renders short notes with SynthBuffer and measures the built clip's samples: peak and silence,
 * the wrap of a looping buffer, and the end pitch of a sweep. Positions are worked out from the
 * clip's SampleRate, so the tests hold at another rate.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public sealed class SynthBufferTests
{
    [Fact]
    public void A_note_starts_and_ends_at_silence_and_the_clip_peaks_where_asked()
    {
        // The note sounds from 0.1 s to 0.4 s in a 0.5 s buffer, so both ends can be checked for
        // quiet.
        var clip = new SynthBuffer(0.5f).Tone(0.1f, 0.3f, 440f, Waveform.Square, 1f, new Envelope(0.01f, 0f, 1f, 0.02f)).Build("note", 0.6f);

        Assert.Equal(0.6f, clip.Samples.Max(Math.Abs), 3);
        Assert.All(clip.Samples[..(int)(0.1f * clip.SampleRate)], s => Assert.True(Math.Abs(s) < 1e-3f));
        Assert.All(clip.Samples[(int)(0.41f * clip.SampleRate)..], s => Assert.True(Math.Abs(s) < 0.05f));
    }

    [Fact]
    public void A_looping_buffer_wraps_a_note_past_its_end_round_to_its_start()
    {
        var clip = new SynthBuffer(1f, loop: true).Tone(0.8f, 0.4f, 220f, Waveform.Sine, 1f, Envelope.Pad(0.01f, 0.01f)).Build("loop");

        var start = clip.Samples[..(int)(0.15f * clip.SampleRate)];
        Assert.True(start.Max(Math.Abs) > 0.5f, "the note's last 0.2 s should sound at the start");
        // In a loop the last sample is followed by the first, so a large step between them would
        // click.
        Assert.True(Math.Abs(clip.Samples[0] - clip.Samples[^1]) < 0.05f, "the seam jumps");
        Assert.True(Math.Abs(clip.Samples.Average()) < 1e-3, "the loop keeps an offset");
    }

    [Fact]
    public void A_pitch_sweep_ends_at_its_target_frequency()
    {
        var clip = new SynthBuffer(1f).Tone(0f, 1f, 200f, Waveform.Sine, 1f, Envelope.Pad(0.001f, 0.001f), toHz: 800f).Build("sweep");

        // Zero crossings in the last tenth: 800 Hz gives about 160 of them, 200 Hz about 40.
        var tail = clip.Samples[(int)(0.9f * clip.SampleRate)..^50];
        var crossings = 0;
        for (var i = 1; i < tail.Length; i++)
        {
            crossings += Math.Sign(tail[i]) != Math.Sign(tail[i - 1]) ? 1 : 0;
        }

        // Two crossings a cycle over 0.1 s make this range an average of 700 to 800 Hz.
        Assert.InRange(crossings, 140, 160);
    }
}
