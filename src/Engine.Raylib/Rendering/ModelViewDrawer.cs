using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The UI's model views: before the canvas is drawn, each view seen this frame renders its 3D
/// content into an off-screen target of its own (kept while the view keeps its size, let go a
/// while after it was last seen); the UI pass then shows that picture at the view's place in the
/// draw order, faded as a whole.
/// </summary>
internal sealed class ModelViewDrawer : IDisposable
{
    /// <summary>Frames a target is kept after its view was last drawn, so a window opened again soon reuses it.</summary>
    public const int KeepFrames = 120;

    /// <summary>Target pixels per canvas unit along each side.</summary>
    public const int Supersample = 2;

    private const int MaxTargetSize = 1024;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Raylib_cs.Color Clear = new(0, 0, 0, 0);

    private readonly SceneDrawer _scene;
    private readonly Dictionary<ModelView, Target> _targets = [];
    private readonly List<MeshRenderer> _meshes = new(32);
    private readonly List<ModelView> _released = new(4);
    private int _frame;

    public ModelViewDrawer(SceneDrawer scene) => _scene = scene;

    public int TargetCount => _targets.Count;

    /// <summary>The texture a view renders into, for tests; false when it has none.</summary>
    public bool TryGetTarget(ModelView view, out RenderTexture2D target)
    {
        var found = _targets.TryGetValue(view, out var entry);
        target = found ? entry!.Texture : default;
        return found;
    }

    /// <summary>Renders every model view in <paramref name="list"/> into its target; call before the canvas is bound.</summary>
    public void Render(UiDrawList list, Light? light, Camera? worldCamera)
    {
        _frame++;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == UiDrawCommandKind.Model && command.Model is { } view)
            {
                RenderView(view, TargetFor(view), light, worldCamera);
            }
        }

        ReleaseStale();
    }

    /// <summary>Shows the view's picture in the command's rectangle (inside the current clip and rotation).</summary>
    public void Draw(in UiDrawCommand command)
    {
        if (command.Model is not { } view || !_targets.TryGetValue(view, out var target) || target.LastFrame != _frame)
        {
            return;
        }

        var r = command.Rect;
        var c = command.Color;
        var texture = target.Texture.Texture;

        // The target holds premultiplied colours, so the tint must be too.
        var tint = new Raylib_cs.Color(ToByte(c.R * c.A), ToByte(c.G * c.A), ToByte(c.B * c.A), c.AByte);
        Blending.BeginPremultiplied();
        DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
        Blending.BeginPremultiplyingPaint();
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            UnloadRenderTexture(target.Texture);
        }

        _targets.Clear();
    }

    private Target TargetFor(ModelView view)
    {
        // Drawn at twice the size and filtered down: the edges come out smooth without multisampling.
        var size = view.RectTransform.Size;
        var scale = MathF.Min(Supersample, MaxTargetSize / MathF.Max(MathF.Max(size.X, size.Y), 1f));
        var width = Math.Clamp((int)MathF.Ceiling(size.X * scale), 1, MaxTargetSize);
        var height = Math.Clamp((int)MathF.Ceiling(size.Y * scale), 1, MaxTargetSize);
        if (_targets.TryGetValue(view, out var target))
        {
            if (target.Texture.Texture.Width == width && target.Texture.Texture.Height == height)
            {
                target.LastFrame = _frame;
                return target;
            }

            UnloadRenderTexture(target.Texture);
        }

        var texture = LoadRenderTexture(width, height);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        target = new Target { Texture = texture, LastFrame = _frame };
        _targets[view] = target;
        return target;
    }

    private void RenderView(ModelView view, Target target, Light? light, Camera? worldCamera)
    {
        _meshes.Clear();
        view.CollectMeshes(_meshes);
        BeginTextureMode(target.Texture);
        ClearBackground(Clear);
        if (_meshes.Count > 0 && Matrix4x4.Invert(view.Transform.LocalToWorld, out var worldToView))
        {
            var camera = view.GetCamera();
            Blending.BeginPremultiplyingPaint();
            BeginMode3D(new Camera3D(camera.Position, camera.Position + camera.Forward, camera.Up, camera.FieldOfView, CameraProjection.Perspective));

            // Mirrored as the world's cameras are, so the view's right is the picture's right.
            var projection = Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), camera.Aspect, camera.NearClip, camera.FarClip);
            projection.M11 = -projection.M11;
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetCullFace(CullFront);
            _scene.DrawLit(_meshes, worldToView, light, LightIn(camera, light, worldCamera));
            EndMode3D();
            Rlgl.SetCullFace(CullBack);
            EndBlendMode();
        }

        EndTextureMode();
    }

    /// <summary>
    /// The light as the world's camera sees it, turned to the view's camera, so a model in a window
    /// is lit from the same side as the same model in the world.
    /// </summary>
    private static Vector3 LightIn(in ModelViewCamera camera, Light? light, Camera? worldCamera)
    {
        var world = SceneDrawer.LightDirection(light);
        if (worldCamera is null)
        {
            return world;
        }

        var eye = worldCamera.Transform;
        return (camera.Right * Vector3.Dot(world, eye.Right)) + (camera.Up * Vector3.Dot(world, eye.Up)) + (camera.Forward * Vector3.Dot(world, eye.Forward));
    }

    private void ReleaseStale()
    {
        _released.Clear();
        foreach (var (view, target) in _targets)
        {
            if (view.IsDestroyed || _frame - target.LastFrame > KeepFrames)
            {
                UnloadRenderTexture(target.Texture);
                _released.Add(view);
            }
        }

        for (var i = 0; i < _released.Count; i++)
        {
            _targets.Remove(_released[i]);
        }
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private sealed class Target
    {
        public RenderTexture2D Texture { get; init; }

        public int LastFrame { get; set; }
    }
}
