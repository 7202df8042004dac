using BenchmarkDotNet.Attributes;
using Brimble.Content.Sounds;
using Engine.Audio;

namespace Brimble.Benchmarks;

/// <summary>
/// The mixer's play call with the game's own coin ping and limits, as a late world calls it
/// hundreds of times a minute: heard, and dropped by the limits. The recorder keeps a fixed ring,
/// so what is measured is the mixer.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AudioBenchmarks
{
    private AudioMixer _mixer = null!;
    private SoundId _coin;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        _mixer = new AudioMixer(new RecordingAudioOutput(capacity: 64));
        _coin = _mixer.Add(GameSoundBank.Shared.Effects[(int)GameSound.Coin], GameSoundBank.LimitsOf(GameSound.Coin));
    }

    /// <summary>Plays spaced so every one is heard (a frame of 1/10 s between them).</summary>
    [Benchmark(Baseline = true)]
    public bool PlayHeard()
    {
        _mixer.Update(0.1f);
        return _mixer.Play(_coin, 0.8f, 1.05f);
    }

    /// <summary>Twenty plays a frame: all but the first few are dropped by the limits.</summary>
    [Benchmark]
    public bool PlayBurst()
    {
        if (++_calls % 20 == 0)
        {
            _mixer.Update(1f / 60f);
        }

        return _mixer.Play(_coin, 0.8f, 1.05f);
    }
}
