namespace Engine.Audio;

/// <summary>
/// The output of headless runs and tests: nothing is heard; every play and music change is kept
/// in order (up to <see cref="Capacity"/>, then the oldest go), with the volumes last set, so a
/// test can ask what a player would have heard.
/// </summary>
public sealed class RecordingAudioOutput(int capacity = RecordingAudioOutput.DefaultCapacity) : IAudioOutput
{
    public const int DefaultCapacity = 4096;

    private readonly List<SoundClip> _sounds = [];
    private readonly List<float[]> _voiceVolumes = [];
    private readonly Queue<AudioEvent> _events = new(capacity);

    public int Capacity { get; } = capacity;

    /// <summary>What was asked for, oldest first.</summary>
    public IReadOnlyCollection<AudioEvent> Events => _events;

    public SoundClip? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public int Plays { get; private set; }

    public int AddSound(SoundClip clip, int voices)
    {
        _sounds.Add(clip);
        _voiceVolumes.Add(new float[voices]);
        return _sounds.Count - 1;
    }

    public void Play(int sound, int voice, float volume, float pitch)
    {
        Plays++;
        _voiceVolumes[sound][voice] = volume;
        Keep(new AudioEvent(AudioEventKind.Play, _sounds[sound].Name, voice, volume, pitch));
    }

    public void SetVolume(int sound, int voice, float volume) => _voiceVolumes[sound][voice] = volume;

    /// <summary>The volume a voice was last given.</summary>
    public float VoiceVolume(int sound, int voice) => _voiceVolumes[sound][voice];

    public void StartMusic(SoundClip clip, float volume)
    {
        Music = clip;
        MusicVolume = volume;
        Keep(new AudioEvent(AudioEventKind.MusicStart, clip.Name, 0, volume, 1f));
    }

    public void StopMusic()
    {
        Keep(new AudioEvent(AudioEventKind.MusicStop, Music?.Name ?? "", 0, 0f, 1f));
        Music = null;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void Update()
    {
    }

    public void Clear()
    {
        _events.Clear();
        Plays = 0;
    }

    private void Keep(AudioEvent e)
    {
        if (_events.Count == Capacity)
        {
            _events.Dequeue();
        }

        _events.Enqueue(e);
    }
}
