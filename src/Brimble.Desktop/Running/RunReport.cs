/*
 * Gathers the run's figures, the game's final state and the recorded timeline into one JSON text.
 * Write opens the root object and hands the same writer to helpers, each adding its properties at
 * the point it is called, so the order of calls is the order of keys. Game figures come from the
 * global managers at the moment of the call, not from the arguments, so the report has to be
 * written while they still hold the run's state. Doubles that may be non-finite go through Number,
 * which RunTimeline's samples use too.
 */
using System.Text.Json;
using Brimble.Desktop.Autoplay;
using Engine.Hosting;

namespace Brimble.Desktop.Running;

/// <summary>The JSON summary printed at exit with --report: one object on one line.</summary>
public static class RunReport
{
    /// <summary>
    /// Returns the text and leaves printing to the caller. Sections depend on the run: game state
    /// appears once the launch is done, "autoplay" only with a bot, and the timeline's two arrays
    /// are written either way.
    /// </summary>
    public static string Write(RunSummary summary, int seed, string savePath, GameLaunch launch, RunTimeline timeline, AutoPlayer? bot = null)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so its block must end, which flushes it, before the
        // stream is read below. Its default options add no indentation, which keeps the report on
        // one line.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("version", GameVersion.Current);
            json.WriteNumber("frames", summary.Frames);
            Number(json, "gameSeconds", Math.Round(summary.GameSeconds, 3));
            Number(json, "playSeconds", Math.Round(summary.PlaySeconds, 3));
            Number(json, "wallSeconds", Math.Round(summary.WallSeconds, 3));
            json.WriteNumber("seed", seed);
            json.WriteString("save", savePath);
            // A run that ended before the launch was done still reports its times, seed and save
            // path.
            if (launch.inited)
            {
                WriteGame(json, launch);
            }

            timeline.Write(json);

            // Without a bot the "autoplay" key is absent rather than null.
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
        Number(json, "diamonds", data.mDiamond);
        Number(json, "totalPlaySeconds", Math.Round(data.mKeyPlaySeconds.Val, 3));
        json.WriteNumber("maxItemId", data.mMaxItemID.Val);
        Number(json, "coins", worlds.mCoinBean.mCoin);
        WriteOffline(json, launch);
        json.WriteStartArray("worlds");
        // Locked worlds are listed as well, told apart by "unlocked", whereas a timeline sample
        // holds unlocked ones only.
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
        // With the offline feature off this is 0 and the manager is not asked.
        json.WriteNumber("awaySeconds", launch.mEnableOffline ? OfflineMgr.Instance.LastAwaySeconds : 0);
        var window = OfflineWindow.Instance;
        // The pattern also fails on a null window, so a window never created reads as closed with
        // a reward of 0.
        json.WriteBoolean("windowOpen", window is { hasOpen: true });
        json.WriteNumber("windowReward", window is { hasOpen: true } ? window.reward : 0);
        json.WriteEndObject();
    }

    /// <summary>The bot's milestones, in seconds of the run with ads included.</summary>
    private static void WriteBot(Utf8JsonWriter json, AutoPlayer bot)
    {
        json.WriteStartObject("autoplay");
        json.WriteNumber("presses", bot.Presses);
        // The key is kept even when no merge happened: null means never, which a 0 could not tell
        // from a merge at the very start.
        if (bot.FirstMergeSeconds is { } merge)
        {
            Number(json, "firstMergeSeconds", Math.Round(merge, 1));
        }
        else
        {
            json.WriteNull("firstMergeSeconds");
        }

        json.WriteStartArray("worldCompleteSeconds");
        foreach (var seconds in bot.WorldCompleteSeconds)
        {
            NumberValue(json, Math.Round(seconds, 1));
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>JSON has no NaN or infinity: such a value is written as null, so the report stays readable.</summary>
    /// <summary>A number, or null where it has no JSON form (NaN, an infinity), so the report stays valid.</summary>
    internal static void Number(Utf8JsonWriter json, string name, double value)
    {
        // The name goes first, so a value without a JSON form still leaves its key in the object.
        json.WritePropertyName(name);
        NumberValue(json, value);
    }

    /// <summary>
    /// Nameless form, for array elements and for Number once it has written the name. The writer
    /// throws on NaN and infinities, so they must be caught here.
    /// </summary>
    private static void NumberValue(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteNullValue();
        }
    }

    /// <summary>
    /// Writes one element of "worlds" as a complete object. Coins, incomes and costs pass through
    /// Number, because one non-finite figure would otherwise abort the whole report; levels and
    /// counts are written directly.
    /// </summary>
    private static void WriteWorld(Utf8JsonWriter json, FactoryDataMgr worlds, FactoryInfo world)
    {
        json.WriteStartObject();
        json.WriteNumber("id", world.RefFactoryID);
        json.WriteBoolean("unlocked", world.IsUnlock);
        Number(json, "coins", world.mCoinBean.mCoin);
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
        Number(json, "incomeBasePerSec", world.IncomeBasePerSec);
        Number(json, "incomePerSec", world.IncomePerSec);
        Number(json, "upLayoutCost", world.UpLayoutCost);
        Number(json, "incomeUpCost", world.IncomeUpCost);
        Number(json, "summonTimesUpCost", world.SummonTimesUpCost);
        Number(json, "mergeHeroCost", world.MergeHeroCost);
        Number(json, "unlockCost", worlds.UnlockCost(world.RefFactoryID));
        json.WriteEndObject();
    }
}
