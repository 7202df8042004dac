using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A camera looking along its object's forward axis (+Z) with its up axis (+Y). The enabled camera
/// of lowest <see cref="Depth"/> that is <see cref="IsMain"/> draws the 3D scene; others draw on top
/// in depth order, over only the layers in <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    public Projection Projection { get; set; } = Projection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The sky: what the camera clears to before drawing.</summary>
    public Color Background { get; set; } = Color.FromHex("#87CEEB");

    /// <summary>When false the camera draws over what is there (a second, overlay camera).</summary>
    public bool ClearsBackground { get; set; } = true;

    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Marks the camera that game code means by "the main camera".</summary>
    public bool IsMain { get; set; }

    /// <summary>The first enabled camera of the active scene marked main, or null.</summary>
    public static Camera? Main
    {
        get
        {
            // By index: a foreach over the read-only list would box its enumerator on every call.
            var cameras = Scene.Active.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].IsMain)
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>
    /// The point of the world seen at a canvas position (origin top left, y down, in
    /// <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/> units) at <paramref name="depth"/>
    /// units in front of the camera.
    /// </summary>
    public Vector3 ScreenToWorldPoint(float x, float y, float depth, float canvasWidth, float canvasHeight)
    {
        var aspect = canvasWidth / canvasHeight;
        var ndcX = ((x / canvasWidth) * 2f) - 1f;
        var ndcY = 1f - ((y / canvasHeight) * 2f);
        var halfHeight = Projection == Projection.Orthographic
            ? OrthographicSize
            : depth * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var local = new Vector3(ndcX * halfHeight * aspect, ndcY * halfHeight, depth);
        return Transform.Position + (Transform.Right * local.X) + (Transform.Up * local.Y) + (Transform.Forward * local.Z);
    }

    /// <summary>
    /// Where a world point appears on a canvas of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/>
    /// units (origin top left, y down), the inverse of <see cref="ScreenToWorldPoint"/>: X and Y
    /// are the canvas position, Z the depth in front of the camera (zero or less: behind it, and
    /// X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float canvasWidth, float canvasHeight)
    {
        var offset = world - Transform.Position;
        var depth = Vector3.Dot(offset, Transform.Forward);
        var halfHeight = Projection == Projection.Orthographic
            ? OrthographicSize
            : depth * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        if (halfHeight == 0f)
        {
            return new Vector3(canvasWidth * 0.5f, canvasHeight * 0.5f, depth);
        }

        var aspect = canvasWidth / canvasHeight;
        var ndcX = Vector3.Dot(offset, Transform.Right) / (halfHeight * aspect);
        var ndcY = Vector3.Dot(offset, Transform.Up) / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * canvasWidth, (1f - ndcY) * 0.5f * canvasHeight, depth);
    }

    protected override void OnEnable() => GameObject.Scene.AddCamera(this);

    protected override void OnDisable() => GameObject.Scene.RemoveCamera(this);
}
