namespace Engine.Audio;

/// <summary>
/// Where the mixer's decisions become sound: a device, or a recorder in headless runs and tests.
/// The mixer alone decides what plays, how loud and when; an output only carries it out, on the
/// game thread.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Takes a clip that may sound <paramref name="voices"/> times at once; returns its index.</summary>
    int AddSound(SoundClip clip, int voices);

    /// <summary>Starts voice <paramref name="voice"/> of a sound from its beginning.</summary>
    void Play(int sound, int voice, float volume, float pitch);

    /// <summary>Changes the volume of a voice that may still be sounding.</summary>
    void SetVolume(int sound, int voice, float volume);

    /// <summary>Loops <paramref name="clip"/> from its start, seamlessly, until <see cref="StopMusic"/>.</summary>
    void StartMusic(SoundClip clip, float volume);

    void StopMusic();

    void SetMusicVolume(float volume);

    /// <summary>Once a frame: keeps streamed music fed.</summary>
    void Update();
}
