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

    private static readonly Lazy<GameSoundBank> _shared = new(static () => new GameSoundBank());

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

    public static GameSoundBank Shared => _shared.Value;

    /// <summary>Starts making the sounds on another thread, so that they are ready, or nearly, when the launch asks for them.</summary>
    public static void Prepare() => _ = Task.Run(static () => _shared.Value);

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
