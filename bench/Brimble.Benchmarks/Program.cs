// Chooses a run by the first argument and returns that run's exit code, while arguments that match
// no pattern here go to BenchmarkDotNet's switcher, after which the code is 0.
if (args is ["mainscreen", var save, ..])
{
    var seconds = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60.0;
    return Brimble.Benchmarks.Window.MainScreenFrameRun.Run(save, seconds, args.Length > 3 ? args[3..] : []);
}

if (args is ["stagesweep", ..])
{
    var hours = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10.0;
    return Brimble.Benchmarks.Sweep.StageSweepRun.Run(hours);
}

// The state is required: "allocations" alone falls through to the switcher. Numbers are read with
// the invariant culture, so "2.5" means the same on every machine.
if (args is ["allocations", var state, ..])
{
    var frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60_000;
    var warmup = args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : Brimble.Benchmarks.Allocations.AllocationRun.DefaultWarmupMinutes;
    return Brimble.Benchmarks.Allocations.AllocationRun.Run(state, frames, warmup);
}

if (args is ["window", ..])
{
    return Brimble.Benchmarks.Window.WindowFrameRun.Run(args.Contains("profile"));
}

BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
