if (args is ["window", ..])
{
    return Brimble.Benchmarks.Window.WindowFrameRun.Run();
}

BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
