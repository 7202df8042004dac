using System.Text.Json;
using Brimble.Desktop.Demo;
using Engine.Hosting;

namespace Brimble.Desktop.Running;

/// <summary>The JSON summary printed at exit with --report: one object on one line.</summary>
public static class RunReport
{
    public static string Write(RunSummary summary, string savePath, DemoCounter counter)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", summary.Frames);
            json.WriteNumber("gameSeconds", Math.Round(summary.GameSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(summary.WallSeconds, 3));
            json.WriteString("save", savePath);
            json.WriteStartObject("demo");
            json.WriteNumber("launches", counter.Launches);
            json.WriteNumber("seconds", counter.Seconds);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
