/*
 * Steps an AudioMixer by hand and checks what reaches a RecordingAudioOutput. Tests add silent
 * clips with SoundLimits, start them with Play or PlayMusic, then pass time through Update, so
 * results don't depend on the real clock. xUnit builds a new instance for each test, so no mixer
 * or output is shared between them.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private const float Frame = 1f / 60f;

    private readonly RecordingAudioOutput _output = new();
    private readonly AudioMixer _mixer;

    public AudioMixerTests() => _mixer = new AudioMixer(_output);

    private static SoundClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], sampleRate: 1000);

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _mixer.Update(Frame);
        }
    }

    /// <summary>
    /// Rows differ in which limit bites. Six voices of 0.2 s restart once and then hit the 12
    /// starts; two voices of 0.5 s fit two rounds, giving 4; one voice of 0.04 s is busy for 2.4
    /// frames, so it restarts every third frame, 60 / 3 = 20; three voices of 0.5 s give 6.
    /// </summary>
    public static TheoryData<int, int, float, int> Bursts => new()
    {
        // voices, starts a second, clip seconds, plays heard of 500 spread over one second
        { 6, 12, 0.2f, 12 },
        { 2, 12, 0.5f, 4 },
        { 1, 30, 0.04f, 20 },
        { 3, 1000, 0.5f, 6 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Five_hundred_plays_in_one_second_start_no_more_than_the_limits_allow(int voices, int startsPerSecond, float clipSeconds, int expected)
    {
        var coin = _mixer.Add(Clip("coin", clipSeconds), new SoundLimits(voices, startsPerSecond));
        var heard = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Integer division gives 8 tries a frame, 480 over the 60 frames, still far above
            // every expected count.
            for (var i = 0; i < 500 / 60; i++)
            {
                heard += _mixer.Play(coin) ? 1 : 0;
            }

            _mixer.Update(Frame);
        }

        Assert.Equal(expected, heard);
        Assert.Equal(expected, _output.Plays);
        Assert.All(_output.Events, e => Assert.InRange(e.Voice, 0, voices - 1));
    }

    [Fact]
    public void A_rate_limited_sound_sounds_again_once_a_second_has_passed()
    {
        var tick = _mixer.Add(Clip("tick", 0.01f), new SoundLimits(4, 3));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(_mixer.Play(tick));
            RunFrames(1);
        }

        Assert.False(_mixer.Play(tick));
        // With the 3 frames already run this makes 61 since the first start, just over a second,
        // so that start no longer counts against the 3 allowed. The 0.01 s clip is shorter than a
        // frame, so voices never run out.
        RunFrames(58);
        Assert.True(_mixer.Play(tick));
    }

    [Fact]
    public void A_volume_change_glides_over_fifty_milliseconds_and_reaches_voices_already_sounding()
    {
        var chime = _mixer.Add(Clip("chime", 2f), SoundLimits.Single);
        _mixer.Play(chime, volume: 0.8f);
        _mixer.EffectsVolume = 0.5f;

        // Half of the 50 ms glide covers half the way from 1 to 0.5, hence 0.75. The sounding
        // voice keeps its own 0.8 as a factor, so it is at 0.6 here and 0.4 at the end.
        _mixer.Update(0.025f);
        Assert.Equal(0.75f, _mixer.EffectsGain, 3);
        Assert.Equal(0.8f * 0.75f, _output.VoiceVolume(0, 0), 3);

        _mixer.Update(0.025f);
        Assert.Equal(0.5f, _mixer.EffectsGain, 3);
        Assert.Equal(0.4f, _output.VoiceVolume(0, 0), 3);
    }

    [Fact]
    public void Muting_silences_music_and_effects_and_lifting_it_brings_back_both_volumes()
    {
        var ping = _mixer.Add(Clip("ping", 0.1f), SoundLimits.Single);
        _mixer.MusicVolume = 0.6f;
        _mixer.PlayMusic(Clip("music", 30f), level: 0.5f);
        RunFrames(4);
        Assert.Equal(0.3f, _output.MusicVolume, 3);

        _mixer.Muted = true;
        // Four frames are about 67 ms, enough for a 50 ms glide to finish.
        RunFrames(4);
        Assert.Equal(0f, _output.MusicVolume);
        Assert.False(_mixer.Play(ping));

        _mixer.Muted = false;
        RunFrames(4);
        Assert.Equal(0.3f, _output.MusicVolume, 3);
        Assert.True(_mixer.Play(ping));
    }

    [Fact]
    public void Ducking_lowers_the_music_for_its_time_then_brings_it_back()
    {
        _mixer.PlayMusic(Clip("music", 30f), level: 1f);
        // The depth is the share of the music that stays, so level 1 drops to 0.3. The 70 frames
        // run in all leave about 0.17 s after the ducked second for the rise.
        _mixer.Duck(seconds: 1f, depth: 0.3f);
        RunFrames(10);
        Assert.Equal(0.3f, _output.MusicVolume, 3);

        RunFrames(60);
        Assert.Equal(1f, _output.MusicVolume, 3);
    }

    [Fact]
    public void Paused_effects_leave_the_music_playing()
    {
        var ping = _mixer.Add(Clip("ping", 0.1f), SoundLimits.Single);
        _mixer.PlayMusic(Clip("jingle", 4f), level: 1f);
        _mixer.EffectsPaused = true;
        RunFrames(4);

        Assert.False(_mixer.Play(ping));
        Assert.Equal(1f, _output.MusicVolume, 3);
    }

    [Fact]
    public void A_device_that_opens_late_takes_every_sound_and_the_music_at_its_volume()
    {
        var ping = _mixer.Add(Clip("ping", 0.1f), SoundLimits.Single);
        _mixer.MusicVolume = 0.5f;
        _mixer.PlayMusic(Clip("music", 30f), level: 0.4f);
        RunFrames(4);
        var device = new RecordingAudioOutput();

        // No Update follows, so the switch itself must hand over the clip, the music and its
        // volume of 0.5 × 0.4 = 0.2.
        _mixer.SwitchOutput(device);

        Assert.Equal("music", device.Music?.Name);
        Assert.Equal(0.2f, device.MusicVolume, 3);
        Assert.True(_mixer.Play(ping));
        Assert.Equal("ping", device.Events.Last().Name);
        Assert.Equal(0, _output.Plays);
    }
}
