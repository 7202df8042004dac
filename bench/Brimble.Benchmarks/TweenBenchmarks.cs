/*
 * Measures the time and allocations of one tween runner tick under a steady load. Setup takes the
 * runner of a new host, starts five kinds of tween in equal shares and ticks once; the benchmark
 * then advances that same runner a sixtieth of a second per call, so progress carries over between
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Brimble.Benchmarks;

/// <summary>The tween pass of one frame with 1,000 tweens running: moves, turns past 360, scales, values and paths.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenBenchmarks
{
    private const int TweenCount = 1000;

    private TweenRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new GameHost();
        _runner = host.Tweens;
        var value = 0f;
        Vector3[] path = [new(1f, 1f, 0f), new(2f, 0f, 0f), new(3f, 1f, 0f)];
        for (var i = 0; i < TweenCount; i++)
        {
            var node = new GameObject("Node" + i).Transform;
            // Loops of -1 never finish, so the load stays constant however often the benchmark
            // ticks. The remainder picks the kind, 200 of each: i = 7 gives 2, a scale.
            _ = (i % 5) switch
            {
                0 => node.DoMove(new Vector3(i, 1f, 0f), 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo),
                1 => node.DoLocalRotate(new Vector3(0f, 720f, 0f), 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental),
                2 => node.DoScale(2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart),
                3 => _runner.To(() => value, v => value = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(static () => { }),
                _ => node.DoPath(path, 3f, orientToPath: true).SetLoops(-1, LoopType.Restart),
            };
        }

        // Past the first frame: every tween has taken its start values.
        _runner.Tick(1f / 60f, 1f / 60f);
    }

    [Benchmark]
    public void TickThousandTweens() => _runner.Tick(1f / 60f, 1f / 60f);
}
