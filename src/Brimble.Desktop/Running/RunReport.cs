using System.Text.Json;
using Brimble.Desktop.Autoplay;
using Engine.Hosting;

namespace Brimble.Desktop.Running;

/// <summary>The JSON summary printed at exit with --report: one object on one line.</summary>
public static class RunReport
{
    public static string Write(RunSummary summary, int seed, string savePath, GameLaunch launch, RunTimeline timeline, AutoPlayer? bot = null)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", summary.Frames);
            json.WriteNumber("gameSeconds", Math.Round(summary.GameSeconds, 3));
            json.WriteNumber("playSeconds", Math.Round(summary.PlaySeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(summary.WallSeconds, 3));
            json.WriteNumber("seed", seed);
            json.WriteString("save", savePath);
            if (launch.inited)
            {
                WriteGame(json, launch);
            }

            timeline.Write(json);

            if (bot is not null)
            {
                WriteBot(json, bot);
            }

            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The game's state; only once the launch has built it.</summary>
    private static void WriteGame(Utf8JsonWriter json, GameLaunch launch)
    {
        var data = DataMgr.Instance;
        var worlds = FactoryDataMgr.Instance;
        json.WriteNumber("currentWorld", worlds.CurFacID);
        json.WriteNumber("diamonds", data.mDiamond);
        json.WriteNumber("totalPlaySeconds", Math.Round(data.mKeyPlaySeconds.Val, 3));
        json.WriteNumber("maxItemId", data.mMaxItemID.Val);
        json.WriteNumber("coins", worlds.mCoinBean.mCoin);
        WriteOffline(json, launch);
        json.WriteStartArray("worlds");
        foreach (var world in worlds.mFactoryDic.Values)
        {
            WriteWorld(json, worlds, world);
        }

        json.WriteEndArray();
    }

    /// <summary>The time away measured at the start and what the offline window offers for it.</summary>
    private static void WriteOffline(Utf8JsonWriter json, GameLaunch launch)
    {
        json.WriteStartObject("offline");
        json.WriteNumber("awaySeconds", launch.mEnableOffline ? OfflineMgr.Instance.LastAwaySeconds : 0);
        var window = OfflineWindow.Instance;
        json.WriteBoolean("windowOpen", window is { hasOpen: true });
        json.WriteNumber("windowReward", window is { hasOpen: true } ? window.reward : 0);
        json.WriteEndObject();
    }

    /// <summary>The bot's milestones, in seconds of the run with ads included.</summary>
    private static void WriteBot(Utf8JsonWriter json, AutoPlayer bot)
    {
        json.WriteStartObject("autoplay");
        json.WriteNumber("presses", bot.Presses);
        if (bot.FirstMergeSeconds is { } merge)
        {
            json.WriteNumber("firstMergeSeconds", Math.Round(merge, 1));
        }
        else
        {
            json.WriteNull("firstMergeSeconds");
        }

        json.WriteStartArray("worldCompleteSeconds");
        foreach (var seconds in bot.WorldCompleteSeconds)
        {
            json.WriteNumberValue(Math.Round(seconds, 1));
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteWorld(Utf8JsonWriter json, FactoryDataMgr worlds, FactoryInfo world)
    {
        json.WriteStartObject();
        json.WriteNumber("id", world.RefFactoryID);
        json.WriteBoolean("unlocked", world.IsUnlock);
        json.WriteNumber("coins", world.mCoinBean.mCoin);
        json.WriteNumber("layoutLevel", world.mLayoutLevel);
        json.WriteNumber("incomeLevel", world.mKeyIncomeLV.Val);
        json.WriteNumber("summonCount", world.mKeySummonLV.Val);
        json.WriteNumber("mergeCount", world.mKeyMergeTimes.Val);
        json.WriteStartArray("heroes");
        foreach (var hero in world.mHeros)
        {
            json.WriteStartObject();
            json.WriteNumber("id", hero.mHeroID);
            json.WriteNumber("level", hero.mLevel);
            json.WriteNumber("pos", hero.mHeroPos);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteNumber("incomeBasePerSec", world.IncomeBasePerSec);
        json.WriteNumber("incomePerSec", world.IncomePerSec);
        json.WriteNumber("upLayoutCost", world.UpLayoutCost);
        json.WriteNumber("incomeUpCost", world.IncomeUpCost);
        json.WriteNumber("summonTimesUpCost", world.SummonTimesUpCost);
        json.WriteNumber("mergeHeroCost", world.MergeHeroCost);
        json.WriteNumber("unlockCost", worlds.UnlockCost(world.RefFactoryID));
        json.WriteEndObject();
    }
}
