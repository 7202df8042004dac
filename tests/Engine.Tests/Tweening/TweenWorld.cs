using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A fresh host whose frames last 50 ms, so tween times read plainly.</summary>
internal sealed class TweenWorld
{
    public const float Frame = 0.05f;

    public TweenWorld() => Host = new GameHost();

    public GameHost Host { get; }

    public TweenRunner Tweens => Host.Tweens;

    public static Transform NewTransform(string name = "Node") => new GameObject(name).Transform;

    /// <summary>Plays frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
