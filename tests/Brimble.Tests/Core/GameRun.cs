using Brimble.Content;
using Brimble.Content.Sounds;
using Engine.Hosting;
using Engine.Storage;
using Engine.Timing;
using Quillon.Services.Ads;
using Quillon.Services.Events;

namespace Brimble.Tests.Core;

/// <summary>
/// A fresh game session launched headless on the shipped tables, driven frame by frame. Analytics events
/// land in <see cref="Recorder"/>; ads show through <see cref="Presenter"/> on a network whose
/// loads always fill after half a second. The wall clock is <see cref="Clock"/>, set by hand and
/// never behind the latest moment shown, so between settings it advances with the frames.
/// </summary>
internal sealed class GameRun
{
    public const float Frame = 1f / 60f;

    /// <summary>Where the wall clock of a run stands until a test sets it.</summary>
    public static readonly DateTime DefaultClock = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public GameRun(IKeyValueStore? store = null, Action<GameLaunch>? configure = null, bool launch = true, IAdPresenter? presenter = null, DateTime? clock = null)
    {
        // The board takes the sounds in the first frame they are made; made once, they are there
        // from every later game's start, so a test hears each sound it causes.
        _ = GameSoundBank.Shared;
        Presenter = presenter ?? new HeadlessAdPresenter();
        Clock = new ManualWallClock(clock ?? DefaultClock);
        Session = new GameSession(new GameSessionOptions { Store = store, Debug = true, Events = Recorder, Presenter = Presenter, Network = Network, PrepareHost = host => host.WallClock.Source = Clock });
        Host = Session.Host;
        Launch = Session.Launch;
        configure?.Invoke(Launch);
        if (launch)
        {
            RunUntilInited();
        }
    }

    public GameSession Session { get; }

    public GameHost Host { get; }

    public ManualWallClock Clock { get; }

    /// <summary>The hand-set clock of the run made last.</summary>
    public static ManualWallClock CurrentClock => (ManualWallClock)GameHost.Current.WallClock.Source;

    public MemoryEventRecorder Recorder { get; } = new();

    public IAdPresenter Presenter { get; }

    /// <summary>Quick loads that always fill, and ads of a few seconds.</summary>
    public AdNetworkSettings Network { get; } = new()
    {
        LoadSeconds = 0.5f,
        LoadJitterSeconds = 0f,
        FillRate = 1f,
        InterstitialSeconds = 2f,
        RewardedSeconds = 3f,
    };

    public GameLaunch Launch { get; }

    public FactoryDataMgr Worlds => FactoryDataMgr.Instance;

    public FactoryInfo World => FactoryDataMgr.Instance.CurFactoryInfo;

    public void RunUntilInited()
    {
        for (var i = 0; i < 100 && !Launch.inited; i++)
        {
            Host.RunFrame(Frame);
        }

        Assert.True(Launch.inited, "the launch never finished");
    }

    public void Run(int frames, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(dt);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A pointer press and release at <paramref name="at"/> (canvas units), a frame each.</summary>
    public void Click(System.Numerics.Vector2 at)
    {
        Host.Input.BeginFrame();
        Host.Input.SetPointer(at, true);
        Host.RunFrame(Frame);
        Host.Input.BeginFrame();
        Host.Input.SetPointer(at, false);
        Host.RunFrame(Frame);
    }

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go the next.</summary>
    public void PressKey(Engine.Input.Key key)
    {
        Host.Input.BeginFrame();
        Host.Input.SetKey(key, true);
        Host.RunFrame(Frame);
        Host.Input.BeginFrame();
        Host.Input.SetKey(key, false);
        Host.RunFrame(Frame);
    }

    /// <summary>The world view marks heroes that run on the track; without a view the test does it.</summary>
    public static void MarkRunning(FactoryInfo world)
    {
        foreach (var hero in world.mHeros)
        {
            hero.mCanMerge = true;
        }
    }
}
