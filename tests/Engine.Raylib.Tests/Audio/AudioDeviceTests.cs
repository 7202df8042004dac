/*
 * Opens the real audio device and accepts either outcome, since a machine may have none. With a
 * device, a mixer plays one short sound many times over looping music; without one, the test ends
 * after checking the log line.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Logging;
using Engine.Raylib.Audio;

namespace Engine.Raylib.Tests.Audio;

public sealed class AudioDeviceTests
{
    [Fact]
    public void The_device_opens_and_plays_through_the_mixer_or_one_info_line_says_there_is_none()
    {
        var log = new CapturingLogSink();
        // The sink must be in place before TryOpen, or the line it logs would be missed.
        Log.AddSink(log);
        try
        {
            using var device = RaylibAudioOutput.TryOpen();
            var lines = log.Entries.Where(e => e.Message.Contains("audio device", StringComparison.OrdinalIgnoreCase)).ToList();
            var line = Assert.Single(lines);
            Assert.Equal(LogLevel.Info, line.Level);
            if (device is null)
            {
                Assert.Contains("without sound", line.Message);
                return;
            }

            // A device: sounds overlap on their aliases and the music stream keeps being fed.
            var mixer = new AudioMixer(device);
            var ping = mixer.Add(new SynthBuffer(0.1f).Tone(0f, 0.1f, 880f, Waveform.Sine, 1f, Envelope.Pluck(0.08f)).Build("ping"), new SoundLimits(3, 10));
            mixer.PlayMusic(new SynthBuffer(1f, loop: true).Tone(0f, 1f, 220f, Waveform.Triangle, 1f, Envelope.Pad(0.1f, 0.1f)).Build("loop"), 0.5f);
            for (var i = 0; i < 30; i++)
            {
                // No Update runs between these calls, so the limit of three holds: plays 0 to 2
                // are accepted, 3 to 29 refused.
                Assert.Equal(i < 3, mixer.Play(ping, 0.5f, 1f + (i * 0.01f)));
            }

            for (var frame = 0; frame < 20; frame++)
            {
                mixer.Update(1f / 60f);
                // Real time must pass for the device to consume music.
                Thread.Sleep(5);
            }

            mixer.StopMusic();
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
