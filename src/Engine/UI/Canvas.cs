using System.Numerics;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// A root of UI: a 750 × 1334 rectangle whose subtree is laid out, drawn and hit-tested as one
/// layer. Canvases are drawn in ascending <see cref="SortOrder"/> (equal orders in the order they
/// were enabled), so a higher order is on top and hit first.
/// <para>
/// Inside a canvas, UI space has its origin at the canvas centre and y up (the world's
/// convention), so a UI object's <see cref="Transform.Position"/> is a true world position and
/// tweens of positions, scales and rotations move what is drawn. Draw commands and the pointer
/// use canvas units with the origin top left and y down; <see cref="CanvasToWorld"/> and
/// <see cref="WorldToCanvas"/> convert.
/// </para>
/// A canvas under another canvas is not part of the outer one: it is drawn on its own, by its own order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The height of the whole canvas in world units in the <see cref="CanvasRenderMode.World"/> form.</summary>
    public const float WorldHeight = 10f;

    public const float Width = ScreenInfo.CanvasWidth;

    public const float Height = ScreenInfo.CanvasHeight;

    private CanvasRenderMode _renderMode;

    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            ApplyRenderMode();
        }
    }

    /// <summary>World units per canvas unit for the current form.</summary>
    public float WorldScale => _renderMode == CanvasRenderMode.World ? WorldHeight / Height : 1f;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    internal int EnableOrder { get; private set; }

    /// <summary>The world position of a point given in canvas units (top left origin, y down), on the canvas plane.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint) =>
        Transform.TransformPoint(new Vector3(canvasPoint.X - (Width * 0.5f), (Height * 0.5f) - canvasPoint.Y, 0f));

    /// <summary>Where a world position falls on this canvas, in canvas units (top left origin, y down).</summary>
    public Vector2 WorldToCanvas(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X + (Width * 0.5f), (Height * 0.5f) - local.Y);
    }

    protected override void Awake()
    {
        RectTransform.MarkCanvasRoot();
        ApplyRenderMode();
    }

    protected override void OnEnable()
    {
        var canvases = CanvasRegistry.For(GameObject.Scene);
        EnableOrder = canvases.Count == 0 ? 0 : canvases[^1].EnableOrder + 1;
        canvases.Add(this);
    }

    protected override void OnDisable() => CanvasRegistry.For(GameObject.Scene).Remove(this);

    private void ApplyRenderMode()
    {
        if (GameObject is not null)
        {
            Transform.LocalScale = new Vector3(WorldScale);
        }
    }
}
