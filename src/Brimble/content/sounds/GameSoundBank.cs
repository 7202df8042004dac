using System.Diagnostics.CodeAnalysis;
using Engine.Audio;

namespace Brimble.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised once per process (the clips never change, so every game of a
/// test run shares them): the effects, the merge chime per step, the ad's jingle and the music.
/// </summary>
public sealed class GameSoundBank
{
    /// <summary>Chime steps up a major scale, two octaves: the merge into level 2 sounds the first.</summary>
    public static readonly int[] MergeScale = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19, 21, 23, 24];

    // Started once, by the first to ask; the clips take a third of a second and the game does not wait for them.
    private static readonly Lazy<Task<GameSoundBank>> _making = new(static () => Task.Run(static () => new GameSoundBank()));

    private GameSoundBank()
    {
        // Made side by side, off the start's critical path: every clip draws from a generator of
        // its own with a fixed seed, so the sounds are the same however the cores share them out.
        var music = Task.Run(MusicRecipe.Make);
        var effects = Enum.GetValues<GameSound>();
        Effects = new SoundClip[effects.Length];
        Merges = new SoundClip[MergeSteps];
        SoundClip? jingle = null;
        Parallel.For(0, effects.Length + MergeSteps + 1, i =>
        {
            if (i < effects.Length)
            {
                Effects[(int)effects[i]] = SoundRecipes.Make(effects[i]);
            }
            else if (i - effects.Length < MergeSteps)
            {
                var step = i - effects.Length;
                Merges[step] = SoundRecipes.Merge(step, MergeScale[step]);
            }
            else
            {
                jingle = SoundRecipes.AdJingle();
            }
        });
        AdJingle = jingle!;
        Music = music.Result;
    }

    public static int MergeSteps => MergeScale.Length;

    /// <summary>The sounds, waiting for them if they are still being made.</summary>
    public static GameSoundBank Shared => _making.Value.GetAwaiter().GetResult();

    /// <summary>Starts making the sounds on other threads, as the program starts.</summary>
    public static void Prepare() => _ = _making.Value;

    /// <summary>The sounds if they are made (starting them if nobody has); a failure to make them is thrown here.</summary>
    public static bool TryGetShared([NotNullWhen(true)] out GameSoundBank? bank)
    {
        var making = _making.Value;
        bank = making.IsCompleted ? making.GetAwaiter().GetResult() : null;
        return bank is not null;
    }

    /// <summary>By <see cref="GameSound"/>.</summary>
    public SoundClip[] Effects { get; }

    /// <summary>The merge, by chime step.</summary>
    public SoundClip[] Merges { get; }

    public SoundClip AdJingle { get; }

    public SoundClip Music { get; }

    /// <summary>Every clip, effects first, then the merges, the ad's jingle and the music.</summary>
    public IEnumerable<SoundClip> All => [.. Effects, .. Merges, AdJingle, Music];

    /// <summary>How often each effect may sound: coins come by the hundred a minute in a late world.</summary>
    public static SoundLimits LimitsOf(GameSound sound) => sound switch
    {
        GameSound.Coin => new SoundLimits(6, 12),
        GameSound.CoinsIntoBox => new SoundLimits(3, 6),
        GameSound.ButtonPress => new SoundLimits(2, 10),
        GameSound.WheelTick => new SoundLimits(3, 30),
        GameSound.Refusal => new SoundLimits(1, 3),
        _ => new SoundLimits(2, 4),
    };

    /// <summary>The chime step of a merge that made a hero of <paramref name="newLevel"/>; the top step repeats past the scale.</summary>
    public static int MergeStepOf(int newLevel) => Math.Clamp(newLevel - 2, 0, MergeSteps - 1);
}
