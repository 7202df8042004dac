using System.Numerics;
using Engine.Tweening;

namespace Engine.Animations;

/// <summary>
/// Keyed tracks that pose an object at a time: its local position, local angles, local scale
/// and the opacity of its <see cref="IFadable"/>. Only the tracks a clip has are applied. A clip is
/// built once and shared by every object that plays it, so it never changes after building.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = Math.Max(0f, length);
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; }

    public KeyframeTrack? LocalPosition { get; init; }

    /// <summary>Local rotation as angles in degrees (Z, then X, then Y); keys past 360 turn further.</summary>
    public KeyframeTrack? LocalEulerAngles { get; init; }

    public KeyframeTrack? LocalScale { get; init; }

    public FloatTrack? Alpha { get; init; }

    /// <summary>A clip that scales from 1 up to <paramref name="peak"/> on every axis at half its length and back.</summary>
    public static AnimationClip Pulse(string name, float length, float peak, WrapMode wrapMode = WrapMode.Once) =>
        new(name, length, wrapMode)
        {
            LocalScale = KeyframeTrack.Even(Interpolation.Smooth, length, Vector3.One, new Vector3(peak), Vector3.One),
        };

    /// <summary><paramref name="time"/> brought into [0, <see cref="Length"/>] by the wrap mode.</summary>
    public float WrapTime(float time)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        switch (WrapMode)
        {
            case WrapMode.Loop:
                var looped = time % Length;
                return looped < 0f ? looped + Length : looped;
            case WrapMode.PingPong:
                var cycle = time % (2f * Length);
                if (cycle < 0f)
                {
                    cycle += 2f * Length;
                }

                return cycle <= Length ? cycle : (2f * Length) - cycle;
            default:
                return Math.Clamp(time, 0f, Length);
        }
    }

    /// <summary>Poses <paramref name="target"/> (and <paramref name="fadable"/>) as the clip is at <paramref name="time"/>, wrapped.</summary>
    public void Sample(float time, Transform target, IFadable? fadable = null)
    {
        var at = WrapTime(time);
        if (LocalPosition is not null)
        {
            target.LocalPosition = LocalPosition.Evaluate(at);
        }

        if (LocalEulerAngles is not null)
        {
            target.LocalEulerAngles = LocalEulerAngles.Evaluate(at);
        }

        if (LocalScale is not null)
        {
            target.LocalScale = LocalScale.Evaluate(at);
        }

        if (Alpha is not null && fadable is not null)
        {
            fadable.Alpha = Alpha.Evaluate(at);
        }
    }
}
