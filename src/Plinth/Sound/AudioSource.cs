using Engine;
using Engine.Audio;

namespace Plinth.Sound;

/// <summary>
/// One of the sound manager's two channels: the looping music or the effects. Its volume and
/// mute go to the mixer at once (where they glide); a muted channel keeps its volume.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private bool _mute;

    // Given by the sound manager as it makes its channels.
    internal AudioMixer mixer = null!;
    internal bool isMusic;

    public SoundClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Apply();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Music only: its loudness under the effects at full volume.</summary>
    public float Level { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the music clip, looping; an effects channel plays only one-shots.</summary>
    public void Play()
    {
        if (!isMusic || Clip is null)
        {
            return;
        }

        mixer.PlayMusic(Clip, Level);
        IsPlaying = true;
    }

    public void Stop()
    {
        if (isMusic)
        {
            mixer.StopMusic();
        }

        IsPlaying = false;
    }

    /// <summary>Effects only: one play of a registered sound; false when it was not heard (silent, or over its limits).</summary>
    public bool PlayOneShot(SoundId sound, float volume = 1f, float pitch = 1f) => !isMusic && mixer.Play(sound, volume, pitch);

    internal void Apply()
    {
        var volume = _mute ? 0f : _volume;
        if (isMusic)
        {
            mixer.MusicVolume = volume;
        }
        else
        {
            mixer.EffectsVolume = volume;
        }
    }
}
