using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound card through raylib: each sound is loaded once with an alias per extra voice, so
/// copies of one sound overlap; the music is a stream we feed ourselves, wrapping round the clip,
/// so its loop has no seam. One per process: raylib keeps a single audio device.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Frames per half of the stream's double buffer: about 93 ms at 44.1 kHz, enough to ride out a slow frame.
    private const int StreamFrames = 4096;

    private static bool _isOpen;

    private readonly List<Sound[]> _sounds = [];
    private readonly float[] _chunk = new float[StreamFrames];
    private AudioStream _stream;
    private bool _hasStream;
    private SoundClip? _music;
    private int _musicPosition;
    private bool _disposed;

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the audio device; null, logged once, where none opens (no sound card, CI).</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        if (_isOpen)
        {
            throw new InvalidOperationException("The audio device is already open; raylib supports one per process.");
        }

        // raylib reports a missing device as a warning of its own; the game's one line says it.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            Log.Info("No audio device could be opened; the game plays on without sound.");
            return null;
        }

        _isOpen = true;
        SetAudioStreamBufferSizeDefault(StreamFrames);
        Log.Info("Audio device opened; sound is on.");
        return new RaylibAudioOutput();
    }

    public int AddSound(SoundClip clip, int voices)
    {
        var copies = new Sound[voices];
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };

            // raylib copies the samples into the sound's own buffer.
            copies[0] = LoadSoundFromWave(wave);
        }

        for (var i = 1; i < voices; i++)
        {
            copies[i] = LoadSoundAlias(copies[0]);
        }

        _sounds.Add(copies);
        return _sounds.Count - 1;
    }

    public void Play(int sound, int voice, float volume, float pitch)
    {
        var copy = _sounds[sound][voice];
        SetSoundVolume(copy, volume);
        SetSoundPitch(copy, pitch);
        PlaySound(copy);
    }

    public void SetVolume(int sound, int voice, float volume) => SetSoundVolume(_sounds[sound][voice], volume);

    public void StartMusic(SoundClip clip, float volume)
    {
        StopMusic();
        _music = clip;
        _musicPosition = 0;
        _stream = LoadAudioStream((uint)clip.SampleRate, 32, 1);
        _hasStream = true;
        SetAudioStreamVolume(_stream, volume);
        Feed();
        PlayAudioStream(_stream);
    }

    public void StopMusic()
    {
        if (!_hasStream)
        {
            return;
        }

        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        _hasStream = false;
        _music = null;
    }

    public void SetMusicVolume(float volume)
    {
        if (_hasStream)
        {
            SetAudioStreamVolume(_stream, volume);
        }
    }

    public void Update()
    {
        if (_hasStream)
        {
            Feed();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        StopMusic();
        foreach (var copies in _sounds)
        {
            for (var i = copies.Length - 1; i > 0; i--)
            {
                UnloadSoundAlias(copies[i]);
            }

            UnloadSound(copies[0]);
        }

        _sounds.Clear();
        CloseAudioDevice();
        _isOpen = false;
    }

    /// <summary>Refills every half of the stream's buffer that has been played, wrapping round the clip.</summary>
    private void Feed()
    {
        var samples = _music!.Samples;
        while (IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < _chunk.Length; i++)
            {
                _chunk[i] = samples[_musicPosition];
                _musicPosition = (_musicPosition + 1) % samples.Length;
            }

            fixed (float* data = _chunk)
            {
                UpdateAudioStream(_stream, data, StreamFrames);
            }
        }
    }
}
