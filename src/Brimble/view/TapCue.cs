using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Plinth.Cameras;
using Plinth.Content;

namespace Brimble;

/// <summary>
/// The ring of dots that opens and fades where the player tapped the world, so a tap that speeds
/// the heroes up shows that it landed. It stands just in front of the camera, facing it, stays on
/// the tapped point of the screen while the camera eases, and goes back to the pool when it has
/// faded.
/// </summary>
public sealed class TapCue : Component, IUpdatable, ILateUpdatable
{
    public const float Lifetime = 0.4f;

    /// <summary>How far in front of the camera the ring stands: nearer than anything in the world.</summary>
    public const float Depth = 4f;

    // In canvas units: the ring opens from the first radius to the second; a dot starts this big.
    private const float StartRadius = 16f;
    private const float EndRadius = 58f;
    private const float DotSize = 12f;

    private readonly List<MeshRenderer> _dots = [];
    private Color _color = Color.White;
    private Vector2 _pointer;
    private float _age;
    private bool _showing;

    public bool IsShowing => _showing;

    /// <summary>Opens the ring at the canvas point <paramref name="pointer"/>; nothing without a camera.</summary>
    public static TapCue? ShowAt(Vector2 pointer)
    {
        if (Camera.Main is null)
        {
            return null;
        }

        var cue = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.ParticleFolder, ViewPaths.TapCueName), null, false)?.GetOrAddComponent<TapCue>();
        cue?.Show(pointer);
        return cue;
    }

    public void Show(Vector2 pointer)
    {
        _pointer = pointer;
        _age = 0f;
        _showing = true;
        GameObject.SetActive(true);
        Pose(0f);
    }

    public void Update()
    {
        if (!_showing)
        {
            return;
        }

        _age += GameHost.Current.Time.UnscaledDeltaTime;
        if (_age >= Lifetime)
        {
            _showing = false;
            ObjectPool.Instance.Recycle(GameObject, true);
            return;
        }
    }

    /// <summary>Laid out after the camera has moved for the frame, so the ring sits on the tapped point.</summary>
    public void LateUpdate()
    {
        if (_showing)
        {
            Pose(_age / Lifetime);
        }
    }

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_dots);
        if (_dots.Count > 0)
        {
            _color = _dots[0].Color;
        }
    }

    /// <summary>The ring <paramref name="k"/> of the way through: opening quickly, then easing, as it fades.</summary>
    private void Pose(float k)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var at = camera.ScreenToWorldPoint(_pointer.X, _pointer.Y, Depth, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
        Transform.Position = at;
        if (CameraMgr.HasInstance)
        {
            CameraMgr.Instance.LookCamera(Transform);
        }

        var unit = ScreenText.WorldHeightFor(at, 1f);
        var open = 1f - ((1f - k) * (1f - k));
        var radius = unit * (StartRadius + ((EndRadius - StartRadius) * open));
        var size = unit * DotSize * (1f - (0.6f * k));
        var color = _color.WithAlpha(_color.A * (1f - k));
        for (var i = 0; i < _dots.Count; i++)
        {
            var a = MathF.Tau * i / _dots.Count;
            var dot = _dots[i];
            dot.Transform.LocalPosition = new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f);
            dot.Transform.LocalScale = new Vector3(size);
            dot.Color = color;
        }
    }
}
