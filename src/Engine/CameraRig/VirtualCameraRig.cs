using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.CameraRig;

/// <summary>
/// Drives a <see cref="Rendering.Camera"/> on another object: the camera looks along the rig's own
/// rotation from <see cref="Distance"/> behind the follow target, catches up with a moving target
/// with <see cref="Damping"/> per axis of the rig, and sees through <see cref="Lens"/>. Without a
/// target the camera sits where the rig stands. Placed every late update, after everything else moved.
/// </summary>
public sealed class VirtualCameraRig : Component, ILateUpdatable
{
    // A damping time is how long the camera takes to cover 99% of a jump.
    private const float LogResidual = 4.6051702f; // −ln 0.01

    private Vector3 _position;
    private bool _placed;

    /// <summary>The camera placed; null drives the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The object followed, or null.</summary>
    public Transform? FollowTarget
    {
        get;
        set
        {
            field = value;
            _placed = false;
        }
    }

    /// <summary>How far behind the target, along the rig's forward axis, the camera sits.</summary>
    public float Distance { get; set; } = 10f;

    /// <summary>Seconds the camera takes to catch up along the rig's right (X), up (Y) and forward (Z) axes; 0 is rigid.</summary>
    public Vector3 Damping { get; set; } = Vector3.One;

    /// <summary>True: damps on real time, so the camera settles while the game is paused.</summary>
    public bool UsesUnscaledTime { get; set; }

    /// <summary>The lens; applied to the camera at once and every frame.</summary>
    public CameraLens Lens
    {
        get;
        set
        {
            field = value;
            ApplyLens();
        }
    } = CameraLens.Default;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Up => Transform.Up;

    public Vector3 Right => Transform.Right;

    /// <summary>The camera driven: the one given, else the main camera once the rig is on an object.</summary>
    private Camera? Target => Camera ?? (GameObject is null ? null : Rendering.Camera.Main);

    /// <summary>Where the camera was placed last.</summary>
    public Vector3 CameraPosition => _position;

    /// <summary>Where the camera would sit with no damping.</summary>
    public Vector3 DesiredPosition => FollowTarget is null ? Transform.Position : FollowTarget.Position - (Forward * Distance);

    /// <summary>Jumps the camera to its place at once, skipping the damping (after a world change).</summary>
    public void SnapToTarget()
    {
        _position = DesiredPosition;
        _placed = true;
        Place();
    }

    void ILateUpdatable.LateUpdate()
    {
        if (!_placed)
        {
            SnapToTarget();
            return;
        }

        var clock = GameHost.Current.Time;
        var seconds = UsesUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var rotation = Transform.Rotation;
        var gap = Vector3.Transform(DesiredPosition - _position, Quaternion.Inverse(rotation));
        var step = new Vector3(
            gap.X * Catch(Damping.X, seconds),
            gap.Y * Catch(Damping.Y, seconds),
            gap.Z * Catch(Damping.Z, seconds));
        _position += Vector3.Transform(step, rotation);
        Place();
    }

    protected override void OnEnable() => _placed = false;

    protected override void OnCloned(CloneMap map)
    {
        Camera = map.Remap(Camera);
        FollowTarget = map.Remap(FollowTarget);
    }

    /// <summary>The share of the gap closed in <paramref name="seconds"/> with damping time <paramref name="damping"/>.</summary>
    private static float Catch(float damping, float seconds) =>
        damping <= 0f ? 1f : seconds <= 0f ? 0f : 1f - MathF.Exp(-LogResidual * seconds / damping);

    private void Place()
    {
        var camera = Target;
        if (camera is null)
        {
            return;
        }

        camera.Transform.Position = _position;
        camera.Transform.Rotation = Transform.Rotation;
        ApplyLens();
    }

    private void ApplyLens()
    {
        var camera = Target;
        if (camera is null)
        {
            return;
        }

        var lens = Lens;
        camera.Projection = lens.Orthographic ? Projection.Orthographic : Projection.Perspective;
        camera.OrthographicSize = lens.OrthographicSize;
        camera.FieldOfView = lens.FieldOfView;
        camera.NearClip = lens.NearClip;
        camera.FarClip = lens.FarClip;
    }
}
