using System.Numerics;
using Engine.Tweening;

namespace Engine.Animations;

/// <summary>
/// A three-component value over time (a position, a scale, angles in degrees), given by keys.
/// Before the first key it holds the first value, after the last the last. A smooth track whose
/// last key repeats its first (a lap) is closed: it stays smooth through the seam.
/// </summary>
public sealed class KeyframeTrack
{
    private readonly Keyframe[] _keys;
    private readonly bool _closed;

    public KeyframeTrack(Interpolation interpolation, params ReadOnlySpan<Keyframe> keys)
    {
        if (keys.IsEmpty)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        Interpolation = interpolation;
        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        _closed = _keys.Length > 2 && _keys[0].Value == _keys[^1].Value;
    }

    public Interpolation Interpolation { get; }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>Keys at evenly spaced times from 0 to <paramref name="length"/> through <paramref name="values"/>.</summary>
    public static KeyframeTrack Even(Interpolation interpolation, float length, params ReadOnlySpan<Vector3> values)
    {
        var keys = new Keyframe[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            keys[i] = new Keyframe(values.Length > 1 ? length * i / (values.Length - 1) : 0f, values[i]);
        }

        return new KeyframeTrack(interpolation, keys);
    }

    public Vector3 Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        var last = _keys.Length - 1;
        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }

        var next = 1;
        while (_keys[next].Time < time)
        {
            next++;
        }

        var from = _keys[next - 1];
        var to = _keys[next];
        var span = to.Time - from.Time;
        var t = span > 0f ? (time - from.Time) / span : 1f;
        if (Interpolation == Interpolation.Linear)
        {
            return Vector3.Lerp(from.Value, to.Value, t);
        }

        var before = next >= 2 ? _keys[next - 2].Value : _closed ? _keys[last - 1].Value : (2f * from.Value) - to.Value;
        var after = next + 1 <= last ? _keys[next + 1].Value : _closed ? _keys[1].Value : (2f * to.Value) - from.Value;
        return CatmullRom.Evaluate(before, from.Value, to.Value, after, t);
    }
}
