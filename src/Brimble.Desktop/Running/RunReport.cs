using System.Text.Json;
using Engine.Hosting;

namespace Brimble.Desktop.Running;

/// <summary>The JSON summary printed at exit with --report: one object on one line.</summary>
public static class RunReport
{
    public static string Write(RunSummary summary, string savePath, GameLaunch launch)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", summary.Frames);
            json.WriteNumber("gameSeconds", Math.Round(summary.GameSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(summary.WallSeconds, 3));
            json.WriteString("save", savePath);
            if (launch.inited)
            {
                WriteGame(json);
            }
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The game's state; only once the launch has built it.</summary>
    private static void WriteGame(Utf8JsonWriter json)
    {
        var data = DataMgr.Instance;
        json.WriteNumber("playSeconds", Math.Round(data.mKeyPlaySeconds.Val, 3));
        var worlds = FactoryDataMgr.Instance;
        json.WriteNumber("currentWorld", worlds.CurFacID);
        json.WriteNumber("coins", worlds.mCoinBean.mCoin);
    }
}
