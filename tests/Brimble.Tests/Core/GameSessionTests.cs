using System.Text;
using Brimble.Content;
using Engine.Logging;
using Engine.Timing;
using Plinth.Events;
using Plinth.Scheduling;
using Quillon.Services.Events;

namespace Brimble.Tests.Core;

public class GameSessionTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Everything a game shows of itself after a fixed script: its log, its analytics, its world,
    /// its scene, where its earn texts stand and the next random draw.
    /// </summary>
    private static string PlayScript()
    {
        var log = new CapturingLogSink();
        var events = new MemoryEventRecorder();
        using var session = new GameSession(new GameSessionOptions { Events = events, LogSink = log });
        var host = session.Host;
        for (var i = 0; i < 100 && !session.Launch.inited; i++)
        {
            host.RunFrame(Frame);
        }

        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        world.OnSuccessUpLayout();
        world.OnSuccessUpSummon(0, false);
        for (var i = 0; i < 600; i++)
        {
            host.RunFrame(Frame);
        }

        var text = new StringBuilder();
        foreach (var entry in log.Entries)
        {
            text.Append(entry.Level).Append(' ').AppendLine(entry.Message);
        }

        foreach (var recorded in events.Events)
        {
            text.Append(recorded.Kind).Append(' ').AppendLine(recorded.FullName);
        }

        text.AppendLine($"coins {world.mCoinBean.mCoin:R} layout {world.mLayoutLevel} diamonds {DataMgr.Instance.mDiamond}");
        foreach (var hero in world.mHeros)
        {
            text.AppendLine($"hero {hero.mHeroID} at {hero.mHeroPos} {hero.mPassTime:R}");
        }

        text.AppendLine($"rows {RefFactory.cacheMap.Count} {RefHero.cacheMap.Count} {RefLayout.cacheMap.Count} {RefMission.cacheMap.Count} {RefAchievement.cacheMap.Count} {RefShop.cacheMap.Count} {RefSpin.cacheMap.Count}");
        text.AppendLine($"roots {host.Scene.RootObjects.Count} queued {Simulation.Tick()}");
        var earns = new List<FxEarnProxy>();
        host.Scene.FindObjectsOfType(earns, includeInactive: true);
        foreach (var earn in earns)
        {
            text.AppendLine($"earn text at {earn.txtEarn?.Transform.LocalPosition.X:R}");
        }

        text.AppendLine($"next draw {GlobalRandom.Range(0, 1 << 30)}");
        return text.ToString();
    }

    [Fact]
    public void A_game_plays_alike_whatever_game_the_process_ran_before_it()
    {
        var first = PlayScript();

        // A game that leaves all it can behind: more worlds, listeners, queued events, an odd number of
        // earn texts, a table row of its own, random draws.
        var other = new GameSession(new GameSessionOptions { Debug = true });
        for (var i = 0; i < 100 && !other.Launch.inited; i++)
        {
            other.Host.RunFrame(Frame);
        }

        CoinMgr.Instance.AddCoin(FactoryDataMgr.Instance.UnlockCost(2) + 1000000);
        FactoryDataMgr.Instance.UnlockAndEnter(2);
        FactoryDataMgr.Instance.CurFactoryInfo.UpSummon();
        EventManager.AddListener<LGEventHeroProduce>(static _ => Log.Error("a listener of the game before"));
        for (var i = 0; i < 437; i++)
        {
            other.Host.RunFrame(Frame);
        }

        // Due a moment after the next game's clock has passed this one's.
        Simulation.ScheduleCall(0.5f).Action = static () => Log.Error("an event of the game before");

        RefSpin.cacheMap[99] = new RefSpin();
        GlobalRandom.Range(0, 10);
        other.Dispose();

        var second = PlayScript();

        Assert.Equal(first, second);
    }
}
