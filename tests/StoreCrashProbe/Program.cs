using System.Diagnostics;
using System.Globalization;
using Engine.Storage;

// Writes committed frames 0..N into the save at args[0], then writes frame N+1 without committing
// and kills itself, as a crash or a task manager would. The store is never disposed on purpose.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var lastFrame))
{
    Console.Error.WriteLine("usage: StoreCrashProbe <save path> <last committed frame>");
    return 2;
}

var store = new SqliteKeyValueStore(args[0]);
for (var frame = 0; frame <= lastFrame + 1; frame++)
{
    store.SetInt("frame", frame);
    store.SetFloat("time", frame * 0.016f);
    store.SetString("label", $"frame {frame}");
    store.SetInt($"seen.{frame}", frame);
    if (frame == lastFrame + 1)
    {
        store.DeleteKey("seen.0");
        break;
    }

    store.Commit();
}

Console.WriteLine($"committed {lastFrame}, killing");
Console.Out.Flush();
Process.GetCurrentProcess().Kill();
return 1;
