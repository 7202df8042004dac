namespace Engine.Audio;

/// <summary>
/// Decides what is heard. Every sound has its limits (copies at once, starts per second); the
/// effects and the music each have a volume, all sound has one master switch, and
/// every change glides over <see cref="VolumeRamp.Seconds"/>. <see cref="Duck"/> lowers the music
/// under a sound that must stand out. Plays cost no allocation; the mixer keeps its own clock,
/// advanced by <see cref="Update"/> with real time, so a paused game still fades correctly.
/// </summary>
public sealed class AudioMixer
{
    private IAudioOutput _output;
    private readonly List<SoundState> _sounds = [];
    private VolumeRamp _effects = new(1f);
    private VolumeRamp _music = new(1f);
    private VolumeRamp _duck = new(1f);
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;
    private bool _muted;
    private bool _effectsPaused;
    private float _duckUntil = -1f;
    private SoundClip? _musicClip;
    private float _musicLevel = 1f;
    private bool _musicPlaying;
    private double _time;

    public AudioMixer(IAudioOutput output) => _output = output;

    public IAudioOutput Output => _output;

    /// <summary>0 to 1: the loudness of every effect.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            Retarget();
        }
    }

    /// <summary>0 to 1: the loudness of the music, on top of its own level.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            Retarget();
        }
    }

    /// <summary>Silences everything at once, keeping both volumes for when it is lifted.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            Retarget();
        }
    }

    /// <summary>Holds the effects silent (the game behind a full-screen ad) while the music plays on.</summary>
    public bool EffectsPaused
    {
        get => _effectsPaused;
        set
        {
            _effectsPaused = value;
            Retarget();
        }
    }

    /// <summary>The effects' gain right now (it glides to its target).</summary>
    public float EffectsGain => _effects.Value;

    /// <summary>The music's gain right now, ducking included, before the track's own level.</summary>
    public float MusicGain => _music.Value * _duck.Value;

    /// <summary>
    /// Moves every sound, and the music if it plays, to <paramref name="output"/> (a device that
    /// opened after the game had begun); what was sounding on the old output is left to it.
    /// </summary>
    public void SwitchOutput(IAudioOutput output)
    {
        _output = output;
        foreach (var sound in _sounds)
        {
            sound.MoveTo(output);
        }

        if (_musicPlaying)
        {
            output.StartMusic(_musicClip!, _musicLevel * MusicGain);
        }
    }

    public SoundId Add(SoundClip clip, SoundLimits limits)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limits.Voices);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limits.StartsPerSecond);
        var index = _output.AddSound(clip, limits.Voices);
        var state = new SoundState(clip, index, limits);
        _sounds.Add(state);
        return new SoundId(_sounds.Count - 1);
    }

    /// <summary>
    /// Starts a sound at <paramref name="volume"/> (0 to 1, times the effects' gain) and
    /// <paramref name="pitch"/> (1 = as made; 2 = an octave up, twice as fast). False when the
    /// effects are silent or the sound's limits drop this play.
    /// </summary>
    public bool Play(SoundId id, float volume = 1f, float pitch = 1f)
    {
        if (id.IsNone || _effects.Target <= 0f)
        {
            return false;
        }

        var sound = _sounds[id.Index];
        var now = (float)_time;
        var voice = sound.FreeVoice(now);
        if (voice < 0 || !sound.TryTakeStart(now))
        {
            return false;
        }

        pitch = Math.Clamp(pitch, 0.25f, 4f);
        volume = Math.Clamp(volume, 0f, 1f);
        sound.Start(voice, now, volume, sound.Clip.Seconds / pitch);
        _output.Play(sound.OutputIndex, voice, volume * _effects.Value, pitch);
        return true;
    }

    /// <summary>Loops <paramref name="clip"/> at <paramref name="level"/> (its place under the effects) times the music gain.</summary>
    public void PlayMusic(SoundClip clip, float level)
    {
        _musicClip = clip;
        _musicLevel = Math.Clamp(level, 0f, 1f);
        _musicPlaying = true;
        _output.StartMusic(clip, _musicLevel * MusicGain);
    }

    public void StopMusic()
    {
        if (_musicPlaying)
        {
            _musicPlaying = false;
            _output.StopMusic();
        }
    }

    /// <summary>Lowers the music to <paramref name="depth"/> of itself for <paramref name="seconds"/>, gliding down and back.</summary>
    public void Duck(float seconds, float depth = 0.3f)
    {
        _duck.SetTarget(Math.Clamp(depth, 0f, 1f));
        _duckUntil = Math.Max(_duckUntil, (float)_time + seconds);
    }

    /// <summary>Once a frame, with the real seconds since the last one.</summary>
    public void Update(float seconds)
    {
        _time += seconds;
        if (_duckUntil >= 0f && _time >= _duckUntil)
        {
            _duckUntil = -1f;
            _duck.SetTarget(1f);
        }

        if (_effects.Advance(seconds))
        {
            var now = (float)_time;
            foreach (var sound in _sounds)
            {
                sound.Regain(_output, now, _effects.Value);
            }
        }

        var musicMoved = _music.Advance(seconds);
        musicMoved |= _duck.Advance(seconds);
        if (musicMoved && _musicPlaying)
        {
            _output.SetMusicVolume(_musicLevel * MusicGain);
        }

        _output.Update();
    }

    private void Retarget()
    {
        _effects.SetTarget(_muted || _effectsPaused ? 0f : _effectsVolume);
        _music.SetTarget(_muted ? 0f : _musicVolume);
    }

    /// <summary>One sound's voices and its recent starts.</summary>
    private sealed class SoundState(SoundClip clip, int outputIndex, SoundLimits limits)
    {
        private readonly float[] _busyUntil = new float[limits.Voices];
        private readonly float[] _volume = new float[limits.Voices];

        // The last starts, oldest at _next once the ring is full.
        private readonly float[] _starts = new float[limits.StartsPerSecond];
        private int _next;
        private int _count;

        public SoundClip Clip { get; } = clip;

        public int OutputIndex { get; private set; } = outputIndex;

        public void MoveTo(IAudioOutput output)
        {
            OutputIndex = output.AddSound(Clip, _busyUntil.Length);
            Array.Clear(_busyUntil);
        }

        public bool TryTakeStart(float now)
        {
            if (_count == _starts.Length && now - _starts[_next] < 1f)
            {
                return false;
            }

            _starts[_next] = now;
            _next = (_next + 1) % _starts.Length;
            _count = Math.Min(_count + 1, _starts.Length);
            return true;
        }

        public int FreeVoice(float now)
        {
            for (var i = 0; i < _busyUntil.Length; i++)
            {
                if (_busyUntil[i] <= now)
                {
                    return i;
                }
            }

            return -1;
        }

        public void Start(int voice, float now, float volume, float seconds)
        {
            _busyUntil[voice] = now + seconds;
            _volume[voice] = volume;
        }

        public void Regain(IAudioOutput output, float now, float gain)
        {
            for (var i = 0; i < _busyUntil.Length; i++)
            {
                if (_busyUntil[i] > now)
                {
                    output.SetVolume(OutputIndex, i, _volume[i] * gain);
                }
            }
        }
    }
}
