using Engine;

namespace Plinth.Sound;

/// <summary>
/// A stand-in audio source: it keeps the clip, volume, mute, loop and playing state that a real
/// source would have, so callers behave the same; nothing is heard.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = Clip is not null;

    public void Stop() => IsPlaying = false;
}
