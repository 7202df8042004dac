using Brimble.Content.Sounds;
using Brimble.Ui;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Plinth.Events;
using Plinth.Singletons;
using Plinth.Sound;
using Plinth.Windows;

namespace Brimble.Features.Sound;

/// <summary>
/// The game's sounds on the sound manager: it registers every clip, starts the music, and plays
/// what the logic and the windows announce. Places with no event of their own (a coin at a
/// checkpoint, the wheel) call <see cref="Play"/> directly; without a board nothing sounds.
/// The clips are made while the game starts: the board takes them in the first frame they are
/// ready, and the music begins then; an effect asked for before that is skipped, not waited for.
/// </summary>
public sealed class SoundBoard : KvSceneSingleton<SoundBoard>, IUpdatable
{
    /// <summary>The music under the effects at full volume: present, never in the way.</summary>
    public const float MusicLevel = 0.35f;

    /// <summary>Coins closer together than this climb the ping's pitch a semitone each.</summary>
    public const float CoinStreakGap = 0.35f;

    /// <summary>The ping's top, in semitones; after a pause it falls back a semitone per <see cref="CoinFallSeconds"/>.</summary>
    public const int CoinStreakTop = 7;

    public const float CoinFallSeconds = 0.15f;

    /// <summary>How long the music steps back under the world's fanfare.</summary>
    public const float FanfareDuck = 1.6f;

    private readonly SoundId[] _effects = new SoundId[Enum.GetValues<GameSound>().Length];
    private readonly SoundId[] _merges = new SoundId[GameSoundBank.MergeSteps];
    private readonly Action<LGEventAddHero> _onAddHero;
    private readonly Action<LGEventMergeHero> _onMergeHero;
    private readonly Action<LGEventOpenWindow> _onOpenWindow;
    private readonly Action<LGEventCloseWindow> _onCloseWindow;
    private readonly Action<LGAddCoin> _onAddCoin;
    private GameSoundBank? _bank;

    /// <summary>
    /// Where the board looks for the sounds each frame until it has them: the shared bank once made
    /// (a test may hold it back; a run with nothing to play them on never asks for them).
    /// </summary>
    public static Func<GameSoundBank?> MadeBank { get; set; } = static () => GameSoundBank.TryGetShared(out var bank) ? bank : null;

    private int _coinStep;
    private double _lastCoin = double.NegativeInfinity;
    private bool _inAd;

    public SoundBoard()
    {
        Array.Fill(_effects, SoundId.None);
        Array.Fill(_merges, SoundId.None);
        _onAddHero = OnAddHero;
        _onMergeHero = OnMergeHero;
        _onOpenWindow = OnOpenWindow;
        _onCloseWindow = OnCloseWindow;
        _onAddCoin = OnAddCoin;
    }

    /// <summary>The semitones above its own pitch the coin ping sounded at last.</summary>
    public int CoinStep => _coinStep;

    public static void Play(GameSound sound)
    {
        if (HasInstance)
        {
            Instance.PlayEffect(sound);
        }
    }

    /// <summary>A coin paid at a checkpoint: the ping climbs while coins come quickly and falls back after.</summary>
    public static void PlayCoin()
    {
        if (HasInstance)
        {
            Instance.Coin();
        }
    }

    /// <summary>A full-screen ad took the screen: the game goes quiet under the ad's own jingle.</summary>
    public static void AdShown()
    {
        if (HasInstance)
        {
            Instance.BeginAd();
        }
    }

    /// <summary>The ad is gone: the game's music and effects come back.</summary>
    public static void AdClosed()
    {
        if (HasInstance)
        {
            Instance.EndAd();
        }
    }

    /// <summary>The fanfare of a newly unlocked world, over a briefly lowered music.</summary>
    public static void PlayWorldUnlocked()
    {
        if (HasInstance)
        {
            SoundMgr.Instance.DuckMusic(FanfareDuck);
            Instance.PlayEffect(GameSound.WorldUnlocked);
        }
    }

    public void PlayEffect(GameSound sound, float pitch = 1f) => SoundMgr.Instance.Play(_effects[(int)sound], 1f, pitch);

    public override void InitSingleton()
    {
        TakeBankWhenMade();
        EventManager.AddListener(_onAddHero);
        EventManager.AddListener(_onMergeHero);
        EventManager.AddListener(_onOpenWindow);
        EventManager.AddListener(_onCloseWindow);
        EventManager.AddListener(_onAddCoin);
    }

    public void Update()
    {
        if (_bank is null)
        {
            TakeBankWhenMade();
        }
    }

    private void TakeBankWhenMade()
    {
        if (MadeBank() is not { } bank)
        {
            return;
        }

        _bank = bank;
        var sound = SoundMgr.Instance;
        foreach (var effect in Enum.GetValues<GameSound>())
        {
            _effects[(int)effect] = sound.Add(bank.Effects[(int)effect], GameSoundBank.LimitsOf(effect));
        }

        for (var i = 0; i < _merges.Length; i++)
        {
            _merges[i] = sound.Add(bank.Merges[i], SoundLimits.Single);
        }

        sound.PressSound = _effects[(int)GameSound.ButtonPress];
        sound.RefusalSound = _effects[(int)GameSound.Refusal];

        // An ad that took the screen before the clips were made has its jingle from here on.
        sound.PlayMusic(_inAd ? bank.AdJingle : bank.Music, _inAd ? 1f : MusicLevel);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener(_onAddHero);
        EventManager.RemoveListener(_onMergeHero);
        EventManager.RemoveListener(_onOpenWindow);
        EventManager.RemoveListener(_onCloseWindow);
        EventManager.RemoveListener(_onAddCoin);
        base.OnDestroy();
    }

    private void Coin()
    {
        var now = GameHost.Current.Time.UnscaledTimeAsDouble;
        var gap = now - _lastCoin;
        _coinStep = gap < CoinStreakGap
            ? Math.Min(_coinStep + 1, CoinStreakTop)
            : Math.Max(_coinStep - (int)(gap / CoinFallSeconds), 0);
        _lastCoin = now;
        PlayEffect(GameSound.Coin, MathF.Pow(2f, _coinStep / 12f));
    }

    private void BeginAd()
    {
        if (_inAd)
        {
            return;
        }

        _inAd = true;
        var sound = SoundMgr.Instance;
        sound.Mixer.EffectsPaused = true;
        if (_bank is not null)
        {
            sound.PlayMusic(_bank.AdJingle, 1f);
        }
    }

    private void EndAd()
    {
        if (!_inAd)
        {
            return;
        }

        _inAd = false;
        var sound = SoundMgr.Instance;
        sound.Mixer.EffectsPaused = false;
        if (_bank is not null)
        {
            sound.PlayMusic(_bank.Music, MusicLevel);
        }

        PlayEffect(GameSound.AdEnd);
    }

    private static bool IsShown(int factoryId) => FactoryDataMgr.Instance.CurFacID == factoryId;

    private void OnAddHero(LGEventAddHero evt)
    {
        if (IsShown(evt.mFactoryID))
        {
            PlayEffect(GameSound.NewHero);
        }
    }

    private void OnMergeHero(LGEventMergeHero evt)
    {
        if (!IsShown(evt.mFactoryID) || FactoryDataMgr.Instance.FactoryOfID(evt.mFactoryID)?.HeroOfID(evt.mNewHeroID) is not { } hero)
        {
            return;
        }

        SoundMgr.Instance.Play(_merges[GameSoundBank.MergeStepOf(hero.mLevel)]);
    }

    private void OnOpenWindow(LGEventOpenWindow evt)
    {
        if (!WindowEscape.StaysOpen(evt.mName))
        {
            PlayEffect(GameSound.WindowOpen);
        }
    }

    private void OnCloseWindow(LGEventCloseWindow evt)
    {
        if (!WindowEscape.StaysOpen(evt.mName))
        {
            PlayEffect(GameSound.WindowClose);
        }
    }

    private void OnAddCoin(LGAddCoin evt)
    {
        if (evt.mCoin > 0)
        {
            PlayEffect(GameSound.Reward);
        }
    }
}
