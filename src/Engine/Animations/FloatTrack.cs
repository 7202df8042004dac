using System.Numerics;

namespace Engine.Animations;

/// <summary>A single number over time, such as an opacity; keys are (time, value) pairs.</summary>
public sealed class FloatTrack
{
    private readonly KeyframeTrack _track;

    public FloatTrack(Interpolation interpolation, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, new Vector3(keys[i].Value, 0f, 0f));
        }

        _track = new KeyframeTrack(interpolation, frames);
    }

    public float Evaluate(float time) => _track.Evaluate(time).X;
}
