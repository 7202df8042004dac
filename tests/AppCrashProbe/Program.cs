using Brimble.Desktop.Running;

// Plays the game with the options after the first argument and makes it fail: "launch" throws
// once the game is built, before its first frame; in frame 30 "frame" throws on the main thread
// and "thread" on a worker thread.
// Each failure gets a process of its own, as a player's would.
const int FailingFrame = 30;
if (args.Length < 1 || args[0] is not ("launch" or "frame" or "thread"))
{
    Console.Error.WriteLine("usage: AppCrashProbe launch|frame|thread [game options]");
    return 2;
}

var onWorker = args[0] == "thread";
return DesktopApp.Run(args[1..], Console.Out, Console.Error, host =>
{
    if (args[0] == "launch")
    {
        host.Store.SetInt("probe.lastFrame", 0);
        throw new InvalidOperationException("the conveyor fell off the world");
    }

    host.SimulationPhase += () => FailInFrame(host);
});

void FailInFrame(Engine.Hosting.GameHost host)
{
    if (host.Time.FrameCount != FailingFrame)
    {
        return;
    }

    host.Store.SetInt("probe.lastFrame", FailingFrame);
    if (!onWorker)
    {
        throw new InvalidOperationException("the conveyor fell off the world");
    }

    new Thread(() => throw new InvalidOperationException("the conveyor fell off the world")) { Name = "probe worker", IsBackground = true }.Start();

    // Give the worker time to fail, so the next frame is the one that hears of it.
    Thread.Sleep(500);
}
