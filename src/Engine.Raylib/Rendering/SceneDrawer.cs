using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib;

/// <summary>The 3D pass of one camera: lit primitives, the blob shadows under the casters, particles.</summary>
internal sealed class SceneDrawer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float CanvasAspect = (float)ScreenInfo.CanvasWidth / ScreenInfo.CanvasHeight;

    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));

    private readonly Shader _lit;
    private readonly Shader _shadow;
    private readonly PrimitiveModels _models;
    private readonly int _lightDirectionLocation;
    private readonly int _lightColorLocation;
    private readonly int _ambientLocation;
    private readonly int _litViewProjectionLocation;
    private readonly int _shadowViewProjectionLocation;
    private readonly List<GroundRect> _grounds = new(16);
    private readonly List<MeshRenderer> _translucent = new(16);
    private readonly FrameProfile _profile;

    public SceneDrawer(FrameProfile profile)
    {
        _profile = profile;
        _lit = LoadShaderFromMemory(Shaders.LitVertex, Shaders.VertexColourFragment);
        _shadow = LoadShaderFromMemory(Shaders.ShadowVertex, Shaders.ShadowFragment);
        _lightDirectionLocation = GetShaderLocation(_lit, "lightDirection");
        _lightColorLocation = GetShaderLocation(_lit, "lightColor");
        _ambientLocation = GetShaderLocation(_lit, "ambient");
        _litViewProjectionLocation = GetShaderLocation(_lit, "viewProjection");
        _shadowViewProjectionLocation = GetShaderLocation(_shadow, "viewProjection");
        _models = new PrimitiveModels();
    }

    /// <summary>How dark a shadow is right under a caster resting on the ground.</summary>
    public float ShadowOpacity { get; set; } = 0.32f;

    public void Draw(Camera camera, SceneSnapshot scene)
    {
        BeginMode3D(ToCamera3D(camera));

        // BeginMode3D uses raylib's fixed clip distances; the camera's own ones replace them.
        // The picture is mirrored left to right so that a camera's Transform.Right is the
        // screen's right, as Camera.ScreenToWorldPoint and the UI's world form assume (raylib's
        // own look-at puts +X on the left). Mirroring turns front faces clockwise.
        var projection = Projection(camera);
        projection.M11 = -projection.M11;
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetCullFace(CullFront);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), projection);

        var mask = camera.CullingMask;
        SetLight(scene.Light, viewProjection);
        DrawMeshes(scene, mask);
        _profile.Mark(RenderPhase.Scene3D);
        DrawShadows(scene, mask);
        _profile.Mark(RenderPhase.Shadows);
        DrawParticles(scene, mask);
        _profile.Mark(RenderPhase.Particles);
        Rlgl.DisableShader();
        EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Meshes placed by <paramref name="toSpace"/> for a camera whose matrices are already set (a
    /// UI model view), lit by the world's light but travelling along <paramref name="lightDirection"/> in that space.
    /// </summary>
    public void DrawLit(List<MeshRenderer> meshes, in Matrix4x4 toSpace, Light? light, Vector3 lightDirection)
    {
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        SetLight(light, viewProjection);
        SetShaderValue(_lit, _lightDirectionLocation, lightDirection, ShaderUniformDataType.Vec3);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            _models.Get(mesh.Shape).Add(InstanceData.Of(mesh.Transform.LocalToWorld * toSpace, Rgba(mesh.Color)));
        }

        Rlgl.EnableShader(_lit.Id);
        for (var shape = PrimitiveShape.Cube; shape <= PrimitiveShape.Cone; shape++)
        {
            DrawInstanced(_models.Get(shape));
        }

        Rlgl.DisableShader();
    }

    /// <summary>The world direction the scene's light travels in.</summary>
    public static Vector3 LightDirection(Light? light) => light is null ? DefaultLightDirection : Vector3.Normalize(light.Direction);

    public void Dispose()
    {
        _models.Dispose();
        UnloadShader(_lit);
        UnloadShader(_shadow);
    }

    private static Camera3D ToCamera3D(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        var orthographic = camera.Projection == Engine.Rendering.Projection.Orthographic;
        return new Camera3D(
            position,
            position + transform.Forward,
            transform.Up,
            orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
    }

    private static Matrix4x4 Projection(Camera camera)
    {
        if (camera.Projection == Engine.Rendering.Projection.Orthographic)
        {
            double halfHeight = camera.OrthographicSize;
            var halfWidth = halfHeight * CanvasAspect;
            return Raymath.MatrixOrtho(-halfWidth, halfWidth, -halfHeight, halfHeight, camera.NearClip, camera.FarClip);
        }

        return Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), CanvasAspect, camera.NearClip, camera.FarClip);
    }

    private void SetLight(Light? light, Matrix4x4 viewProjection)
    {
        var direction = light is null ? DefaultLightDirection : Vector3.Normalize(light.Direction);
        var color = light is null ? new Vector3(0.75f) : Rgb(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.45f, 0.47f, 0.52f) : Rgb(light.Ambient);
        SetShaderValue(_lit, _lightDirectionLocation, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _lightColorLocation, color, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _ambientLocation, ambient, ShaderUniformDataType.Vec3);
        SetShaderValueMatrix(_lit, _litViewProjectionLocation, viewProjection);
        SetShaderValueMatrix(_shadow, _shadowViewProjectionLocation, viewProjection);
    }

    private static Vector3 Rgb(EngineColor color) => new(color.R, color.G, color.B);

    private static Vector4 Rgba(EngineColor color) => new(color.R, color.G, color.B, color.A);

    // Opaque shapes in one instanced call per primitive; translucent ones after them, in scene
    // order, so what they cover is already there.
    private void DrawMeshes(SceneSnapshot scene, int mask)
    {
        _translucent.Clear();
        var meshes = scene.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if ((mask & (1 << mesh.GameObject.Layer)) == 0)
            {
                continue;
            }

            if (mesh.Color.A < 1f)
            {
                _translucent.Add(mesh);
                continue;
            }

            _models.Get(mesh.Shape).Add(InstanceOf(mesh));
        }

        // Roughly front to back, so Mesa's early depth test skips pixels already covered: the
        // small round shapes standing on things, then the grounds, then boxes (a ground's box
        // under it last, its top hidden by the ground). Grounds are pulled towards the camera a
        // touch, so one lying on a box's top face wins that face everywhere instead of striping.
        // Opaque pixels need no blending, and blending makes Mesa read every covered pixel back.
        Rlgl.EnableShader(_lit.Id);
        Rlgl.DisableColorBlend();
        DrawInstanced(_models.Get(PrimitiveShape.Sphere));
        DrawInstanced(_models.Get(PrimitiveShape.Cylinder));
        DrawInstanced(_models.Get(PrimitiveShape.Cone));
        GlCalls.BeginDepthBias();
        DrawInstanced(_models.Get(PrimitiveShape.Plane));
        GlCalls.EndDepthBias();
        DrawInstanced(_models.Get(PrimitiveShape.Cube));
        Rlgl.EnableColorBlend();

        for (var i = 0; i < _translucent.Count; i++)
        {
            var mesh = _translucent[i];
            var model = _models.Get(mesh.Shape);
            model.Add(InstanceOf(mesh));
            DrawInstanced(model);
        }
    }

    private InstanceData InstanceOf(MeshRenderer mesh) =>
        InstanceData.Of(mesh.Transform.LocalToWorld, Rgba(mesh.Color));

    private void DrawInstanced(InstancedMesh model)
    {
        if (model.Count > 0)
        {
            _profile.Count(RenderCounter.BatchedDraws);
            _profile.Count(RenderCounter.ModelDraws, model.Count);
            model.Draw();
        }
    }

    private void DrawShadows(SceneSnapshot scene, int mask)
    {
        _grounds.Clear();
        var grounds = scene.Grounds;
        for (var i = 0; i < grounds.Count; i++)
        {
            if ((mask & (1 << grounds[i].GameObject.Layer)) != 0)
            {
                _grounds.Add(GroundRect.Of(grounds[i]));
            }
        }

        var meshes = scene.Meshes;
        var shadow = _models.Shadow;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.CastsShadow || mesh.Shape == PrimitiveShape.Plane || (mask & (1 << mesh.GameObject.Layer)) == 0)
            {
                continue;
            }

            var position = mesh.Transform.Position;
            var scale = mesh.Transform.LossyScale;
            var bottom = position.Y - (MathF.Abs(scale.Y) * 0.5f);
            var groundY = GroundBelow(position, bottom);
            var height = MathF.Max(bottom - groundY, 0f);
            var fade = Math.Clamp(1f - (height / 4f), 0.25f, 1f);
            var diameter = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (1.25f + (height * 0.15f));
            var world = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(position.X, groundY + 0.01f, position.Z);
            shadow.Add(InstanceData.Unlit(world, new Vector4(0f, 0f, 0f, ShadowOpacity * fade * mesh.Color.A)));
        }

        // Shadows test depth (hidden behind things) but do not write it (they overlap softly).
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(_shadow.Id);
        DrawInstanced(shadow);
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(SceneSnapshot scene, int mask)
    {
        var model = _models.Particle;
        var bursts = scene.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            if ((mask & (1 << burst.GameObject.Layer)) == 0)
            {
                continue;
            }

            foreach (ref readonly var particle in burst.Particles)
            {
                if (particle.Size <= 0f || particle.Color.A <= 0f)
                {
                    continue;
                }

                var world = Matrix4x4.CreateScale(particle.Size) * Matrix4x4.CreateTranslation(particle.Position);
                model.Add(InstanceData.Of(world, Rgba(particle.Color)));
            }
        }

        // Fading particles overlap; none should hide another.
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(_lit.Id);
        DrawInstanced(model);
        Rlgl.EnableDepthMask();
    }

    private float GroundBelow(Vector3 position, float bottom)
    {
        var best = 0f;
        var found = false;
        for (var i = 0; i < _grounds.Count; i++)
        {
            var ground = _grounds[i];
            if (ground.Contains(position.X, position.Z) && ground.Y <= bottom + 0.05f && (!found || ground.Y > best))
            {
                best = ground.Y;
                found = true;
            }
        }

        return found ? best : 0f;
    }

    /// <summary>A plane's extent in XZ and its height; planes are taken as lying flat.</summary>
    private readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ, float Y)
    {
        public static GroundRect Of(MeshRenderer plane)
        {
            var world = plane.Transform.LocalToWorld;
            var a = Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), world);
            var b = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), world);
            var c = Vector3.Transform(new Vector3(-0.5f, 0f, 0.5f), world);
            var d = Vector3.Transform(new Vector3(0.5f, 0f, -0.5f), world);
            return new GroundRect(
                MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
                MathF.Min(MathF.Min(a.Z, b.Z), MathF.Min(c.Z, d.Z)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
                MathF.Max(MathF.Max(a.Z, b.Z), MathF.Max(c.Z, d.Z)),
                (a.Y + b.Y + c.Y + d.Y) * 0.25f);
        }

        public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
    }
}
