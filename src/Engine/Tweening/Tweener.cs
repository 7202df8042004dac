/*
 * Animates one value by reading its start once, then writing an interpolated value as time
 * advances. The base class's Goto turns elapsed time into a loop and a position; it calls OnStart
 * once when the delay is over, then Render, which eases the progress and writes through Apply or,
 * for paths, RenderPath. Each constructor fixes the kind, and with it which of the transform,
 * fadable or delegate fields is set. Replay resets the tween and hands it back to the runner, so
 * OnStart reads a fresh start value.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// A tween of one value: a transform's position, rotation or scale, a fade, a path, or any value
/// reached through a getter and a setter. The start value is read when the tween begins (after its
/// delay), so a tween appended to a sequence starts from wherever the tweens before it left off.
/// </summary>
public sealed class Tweener : Tween
{
    private const int SamplesPerSegment = 8;

    private readonly TweenKind _kind;
    private readonly Transform? _transform;
    private readonly IFadable? _fadable;
    private readonly Delegate? _getter;
    private readonly Delegate? _setter;
    private readonly RotateMode _rotateMode;

    // Path tweens: point 0 is where the object stands when the tween begins; then the waypoints.
    private readonly List<Vector3>? _points;
    /// <summary>
    /// Once measured, entry i is the length from the path's start to the end of segment i: segments
    /// of 3 and 5 give 3 and 8. Without waypoints it is empty.
    /// </summary>
    private readonly List<float>? _cumulativeLengths;
    private Vector4 _start;
    private Vector4 _end;
    private Vector4 _change;

    private Tweener(TweenRunner runner, TweenKind kind, object target, float duration, Vector4 end)
        : base(runner, target, duration)
    {
        _kind = kind;
        _end = end;
    }

    internal Tweener(TweenRunner runner, TweenKind kind, Transform transform, Vector3 end, float duration, RotateMode rotateMode = RotateMode.Beyond360)
        : this(runner, kind, transform, duration, new Vector4(end, 0f))
    {
        _transform = transform;
        _rotateMode = rotateMode;
    }

    internal Tweener(TweenRunner runner, IFadable fadable, float end, float duration)
        : this(runner, TweenKind.Fade, fadable, duration, new Vector4(end, 0f, 0f, 0f)) => _fadable = fadable;

    /// <summary>
    /// The kind must match the delegates' types, since ReadCurrent and Apply cast by kind and a
    /// mismatch throws InvalidCastException. The setter doubles as the target that KillAll matches
    /// by reference.
    /// </summary>
    internal Tweener(TweenRunner runner, TweenKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
        : this(runner, kind, setter, duration, end)
    {
        _getter = getter;
        _setter = setter;
    }

    internal Tweener(TweenRunner runner, bool local, Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool orientToPath)
        : this(runner, local ? TweenKind.LocalPath : TweenKind.Path, transform, duration, Vector4.Zero)
    {
        _transform = transform;
        OrientsToPath = orientToPath;
        _points = new List<Vector3>(waypoints.Length + 1) { Vector3.Zero };
        _points.AddRange(waypoints);
        _cumulativeLengths = new List<float>(waypoints.Length);
    }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>True: the end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Path tweens: the object turns to face along the path as it moves.</summary>
    public bool OrientsToPath { get; }

    /// <summary>
    /// Plays this transform tween again towards <paramref name="to"/>, as a new DoMove, DoRotate or
    /// DoScale of the same kind would (default settings, no callbacks), without making one. A tween
    /// still running is stopped first, without its OnKill.
    /// </summary>
    public Tweener Replay(Vector3 to, float duration)
    {
        if (_transform is null || _points is not null)
        {
            throw new InvalidOperationException("Only a move, rotation or scale tween of a transform is played again towards a new value.");
        }

        PrepareReplay(duration);
        _end = new Vector4(to, 0f);
        // Add lists the tween only if a sweep has dropped it; one that died since the last sweep
        // is still listed and, being active again, survives the next.
        return Runner.Add(this);
    }

    /// <summary>Plays this path tween again through <paramref name="waypoints"/>, as a new DoPath or DoLocalPath would, without making one.</summary>
    public Tweener Replay(ReadOnlySpan<Vector3> waypoints, float duration)
    {
        if (_points is null)
        {
            throw new InvalidOperationException("Only a path tween is played again through new waypoints.");
        }

        PrepareReplay(duration);
        _points.Clear();
        _points.Add(Vector3.Zero);
        _points.AddRange(waypoints);
        return Runner.Add(this);
    }

    private void PrepareReplay(float duration)
    {
        // A sequence leaves Parent set when it dies, so a tween once added to one is still refused
        // afterwards.
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence plays with its sequence only.");
        }

        // Clears HasStarted, so OnStart reads the start value again, and IsComplete, so a Replay
        // made from OnComplete during a tick is not killed by Advance when the callback returns.
        ResetAsNew(duration);
        Target = _transform;
        Ease = Ease.OutQuad;
        IsRelative = false;
    }

    private protected override void OnStart()
    {
        _start = ReadCurrent();
        if (_points is not null)
        {
            // Point 0 must be in place before MeasurePath, because the first segment's length
            // depends on it. IsRelative plays no part for paths.
            _points[0] = new Vector3(_start.X, _start.Y, _start.Z);
            MeasurePath();
            _end = new Vector4(_points[^1], 0f);
        }
        else if (IsRelative)
        {
            // Runs once per play: Rewind keeps HasStarted, so a looping sequence does not add the
            // start twice.
            _end += _start;
        }

        _change = _end - _start;
        if (_rotateMode == RotateMode.Shortest && _kind is TweenKind.Rotation or TweenKind.LocalRotation)
        {
            _change = new Vector4(ShortestTurn(_start.X, _end.X), ShortestTurn(_start.Y, _end.Y), ShortestTurn(_start.Z, _end.Z), 0f);
        }
    }

    private protected override void Render(double position, int loop, bool fireCallbacks = false)
    {
        // The runner checks only the targets of tweens it plays itself, so a tween inside a
        // sequence needs this check before it touches its object.
        if (TweenRunner.IsGone(Target))
        {
            return;
        }

        var progress = Duration > 0f ? (float)(position / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            // Odd loops are mirrored before easing: a quarter into loop 1 gives progress 0.75, and
            // two yoyo loops end at progress 0.
            progress = 1f - progress;
        }

        var eased = Easing.Evaluate(Ease, progress);
        // Whole changes carried over from earlier incremental loops: in loop 2, with eased at 0.5,
        // the value is the start plus 2.5 times the change.
        var carried = LoopType == LoopType.Incremental ? loop : 0;
        if (_points is not null)
        {
            RenderPath(eased, carried);
            return;
        }

        Apply(_start + (_change * (eased + carried)));
    }

    private static float ShortestTurn(float from, float to)
    {
        // A wrapped difference above 180 goes the other way: 10 to 350 gives 340, so −20, while
        // exactly 180 stays as it is.
        var turn = Mathematics.EulerAngles.Wrap(to - from);
        return turn > 180f ? turn - 360f : turn;
    }

    private Vector4 ReadCurrent() => _kind switch
    {
        TweenKind.Position or TweenKind.Path => new Vector4(_transform!.Position, 0f),
        TweenKind.LocalPosition or TweenKind.LocalPath => new Vector4(_transform!.LocalPosition, 0f),
        TweenKind.Rotation => new Vector4(_transform!.EulerAngles, 0f),
        TweenKind.LocalRotation => new Vector4(_transform!.LocalEulerAngles, 0f),
        TweenKind.LocalScale => new Vector4(_transform!.LocalScale, 0f),
        TweenKind.Fade => new Vector4(_fadable!.Alpha, 0f, 0f, 0f),
        TweenKind.Float => new Vector4(((Func<float>)_getter!)(), 0f, 0f, 0f),
        TweenKind.Vector2 => new Vector4(((Func<Vector2>)_getter!)(), 0f, 0f),
        TweenKind.Vector3 => new Vector4(((Func<Vector3>)_getter!)(), 0f),
        TweenKind.Color => ((Func<Color>)_getter!)().ToVector4(),
        _ => Vector4.Zero,
    };

    private void Apply(Vector4 value)
    {
        var xyz = new Vector3(value.X, value.Y, value.Z);
        switch (_kind)
        {
            case TweenKind.Position:
                _transform!.Position = xyz;
                break;
            case TweenKind.LocalPosition:
                _transform!.LocalPosition = xyz;
                break;
            case TweenKind.Rotation:
                // Converting only after the angles are interpolated keeps whole turns, which a
                // quaternion cannot represent.
                _transform!.Rotation = Mathematics.EulerAngles.ToQuaternion(xyz);
                break;
            case TweenKind.LocalRotation:
                _transform!.LocalRotation = Mathematics.EulerAngles.ToQuaternion(xyz);
                break;
            case TweenKind.LocalScale:
                _transform!.LocalScale = xyz;
                break;
            case TweenKind.Fade:
                _fadable!.Alpha = value.X;
                break;
            case TweenKind.Float:
                ((Action<float>)_setter!)(value.X);
                break;
            case TweenKind.Vector2:
                ((Action<Vector2>)_setter!)(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)_setter!)(xyz);
                break;
            case TweenKind.Color:
                ((Action<Color>)_setter!)(new Color(value.X, value.Y, value.Z, value.W));
                break;
        }
    }

    private void MeasurePath()
    {
        var points = CollectionsMarshal.AsSpan(_points);
        _cumulativeLengths!.Clear();
        var total = 0f;
        for (var segment = 0; segment < points.Length - 1; segment++)
        {
            var previous = points[segment];
            for (var i = 1; i <= SamplesPerSegment; i++)
            {
                // Straight chords approximate each curved segment, so the total is at most the
                // curve's true length.
                var next = CatmullRom.OnCurve(points, segment, i / (float)SamplesPerSegment);
                total += Vector3.Distance(previous, next);
                previous = next;
            }

            _cumulativeLengths.Add(total);
        }
    }

    /// <summary>The point at <paramref name="fraction"/> of the path's length.</summary>
    private Vector3 PointAt(float fraction)
    {
        var points = CollectionsMarshal.AsSpan(_points);
        var lengths = CollectionsMarshal.AsSpan(_cumulativeLengths);
        if (lengths.Length == 0)
        {
            return points[0];
        }

        var total = lengths[^1];
        if (total <= 0f)
        {
            return points[^1];
        }

        // Clamping keeps an ease that overshoots on the path. With cumulative lengths 3 and 8 and
        // a fraction of 0.5, distance is 4, so segment 1 is chosen and t is (4 − 3) / 5 = 0.2.
        var distance = Math.Clamp(fraction, 0f, 1f) * total;
        var segment = 0;
        while (segment < lengths.Length - 1 && lengths[segment] < distance)
        {
            segment++;
        }

        var segmentStart = segment > 0 ? lengths[segment - 1] : 0f;
        var segmentLength = lengths[segment] - segmentStart;
        // A first waypoint equal to the start makes segment 0 empty; at fraction 0 this avoids
        // dividing 0 by 0.
        var t = segmentLength > 0f ? (distance - segmentStart) / segmentLength : 1f;
        return CatmullRom.OnCurve(points, segment, Math.Clamp(t, 0f, 1f));
    }

    private void RenderPath(float eased, int carried)
    {
        // Each incremental loop shifts the path by its start-to-end vector, so it begins where the
        // one before ended.
        var offset = (_points![^1] - _points[0]) * carried;
        var point = PointAt(eased) + offset;
        var local = _kind == TweenKind.LocalPath;
        if (local)
        {
            _transform!.LocalPosition = point;
        }
        else
        {
            _transform!.Position = point;
        }

        if (!OrientsToPath)
        {
            return;
        }

        // Look a little ahead (behind, at the very end) for the heading.
        const float Step = 0.01f;
        var ahead = Math.Min(1f, eased + Step);
        // At 0.5 this compares 0.51 with 0.50, and at 1 it compares 1 with 0.99. It points towards
        // the path's end even on a returning yoyo loop, so the object then moves backwards.
        var heading = PointAt(ahead) - PointAt(ahead - Step);
        // Coinciding points give no direction, so the rotation is left as it was.
        if (heading.LengthSquared() < 1e-12f)
        {
            return;
        }

        var rotation = Transform.LookRotation(heading, Vector3.UnitY);
        if (local)
        {
            _transform.LocalRotation = rotation;
        }
        else
        {
            _transform.Rotation = rotation;
        }
    }
}
