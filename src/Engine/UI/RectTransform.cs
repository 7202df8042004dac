using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out against its parent's rectangle. Anchors (fractions of
/// the parent, min and max per axis) fix where the object's reference point sits and how its size
/// follows the parent's: size = parent size × (anchor max − anchor min) + <see cref="SizeDelta"/>.
/// The pivot (fractions of the object's own rectangle) is the point that sits at the anchored
/// position and around which scale and rotation act.
/// <para>
/// Placement lives in the object's <see cref="Transform"/>: its local position is the pivot's
/// position relative to the parent's pivot, in UI units, y up, so tweens of local or world
/// position move the drawing. <see cref="AnchoredPosition"/> is that local position measured
/// from the anchors' reference point instead; the two are equal whenever that point is the
/// parent's pivot (centred anchors under a centred pivot, or stretched anchors with matching
/// pivots). When the parent's size, the anchors or the pivot change, or the object moves to
/// another parent, the local position shifts so the anchored position is kept.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _size;
    private Vector2 _anchorReference;
    private bool _referenceApplied;
    private bool _dirty = true;
    private int _version;
    private int _parentVersionSeen = -1;
    private Transform? _parentSeen;
    private RectTransform? _parentRect;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    private Matrix3x2 _fromCanvas = Matrix3x2.Identity;
    private bool _invertible = true;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
            {
                return;
            }

            _pivot = value;
            _version++;
            _dirty = true;
            EnsureLayout();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's UI units, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - _anchorReference;
        }
        set
        {
            EnsureLayout();
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(value + _anchorReference, z);
        }
    }

    /// <summary>The rectangle's size in its own UI units (before the object's scale).</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return _size;
        }
    }

    /// <summary>The rectangle in the object's own UI space (origin at the pivot, y up): (X, Y) is its lower-left corner.</summary>
    public UiRect LocalRect
    {
        get
        {
            EnsureLayout();
            return new UiRect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>
    /// Where the rectangle was drawn in the last UI pass, in canvas units (top left origin, y down):
    /// the bounds of its scaled, rotated corners.
    /// </summary>
    public UiRect CanvasRect { get; private set; }

    /// <summary>The canvas this rectangle was laid out under in the last UI pass, or null when it was not reached.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The clip the masks above put on this rectangle in the last UI pass, when <see cref="IsClipped"/>.</summary>
    public UiRect Clip { get; internal set; }

    public bool IsClipped { get; internal set; }

    internal bool IsCanvasRoot { get; private set; }

    /// <summary>Anchors on the parent's corners with no size delta and no offset: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _dirty = true;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets <see cref="SizeDelta"/> so the rectangle's size is <paramref name="size"/> at the parent's current size.</summary>
    public void SetSize(Vector2 size)
    {
        EnsureLayout();
        SizeDelta = size - (ParentSize() * (_anchorMax - _anchorMin));
    }

    /// <summary>Whether a point in canvas units lies inside the rectangle as drawn in the last UI pass.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!_invertible)
        {
            return false;
        }

        var local = Vector2.Transform(canvasPoint, _fromCanvas);
        var xMin = -_pivot.X * _size.X;
        var yMin = -_pivot.Y * _size.Y;
        // Local y runs up: the top edge (canvas y smallest) is inside, the bottom one is not, as in UiRect.Contains.
        return local.X >= xMin && local.X < xMin + _size.X && local.Y > yMin && local.Y <= yMin + _size.Y;
    }

    /// <summary>A canvas-unit vector (y down) as a vector in this rectangle's own UI units (y up), as laid out in the last pass.</summary>
    public Vector2 CanvasToLocalVector(Vector2 canvasVector) => _invertible ? Vector2.TransformNormal(canvasVector, _fromCanvas) : Vector2.Zero;

    /// <summary>Makes this the rectangle of a canvas: the full 750 × 1334, centred pivot, whatever was set before.</summary>
    internal void MarkCanvasRoot()
    {
        IsCanvasRoot = true;
        _dirty = true;
        EnsureLayout();
    }

    /// <summary>Brings the size and the anchor reference up to date with the parent; cheap when nothing changed.</summary>
    internal void EnsureLayout()
    {
        var parentTransform = Transform.Parent;
        if (!ReferenceEquals(parentTransform, _parentSeen))
        {
            _parentSeen = parentTransform;
            _parentRect = parentTransform?.GameObject.GetComponent<RectTransform>();
            _dirty = true;
        }
        else if (_parentRect is null && parentTransform?.GameObject.GetComponent<RectTransform>() is { } late)
        {
            // The parent got its rect after this child was laid out.
            _parentRect = late;
            _dirty = true;
        }

        var parent = _parentRect is { IsDestroyed: false } ? _parentRect : null;
        var parentSize = Vector2.Zero;
        var parentPivot = Vector2.Zero;
        var parentVersion = 0;
        if (parent is not null)
        {
            parent.EnsureLayout();
            parentSize = parent._size;
            parentPivot = parent._pivot;
            parentVersion = parent._version;
        }

        if (!_dirty && parentVersion == _parentVersionSeen)
        {
            return;
        }

        _dirty = false;
        _parentVersionSeen = parentVersion;
        if (IsCanvasRoot)
        {
            if (_pivot != new Vector2(0.5f))
            {
                _pivot = new Vector2(0.5f);
                _version++;
            }

            SetSizeValue(new Vector2(Canvas.Width, Canvas.Height));
            return;
        }

        SetSizeValue((parentSize * (_anchorMax - _anchorMin)) + _sizeDelta);
        var reference = (-parentPivot * parentSize) + (parentSize * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));
        if (_referenceApplied && reference != _anchorReference)
        {
            Transform.LocalPosition += new Vector3(reference - _anchorReference, 0f);
        }

        _anchorReference = reference;
        _referenceApplied = true;
    }

    /// <summary>Records the placement of the last UI pass: local UI space to canvas units.</summary>
    internal void Place(in Matrix3x2 toCanvas)
    {
        _toCanvas = toCanvas;
        _invertible = Matrix3x2.Invert(toCanvas, out _fromCanvas);
        var xMin = -_pivot.X * _size.X;
        var yMin = -_pivot.Y * _size.Y;
        var a = Vector2.Transform(new Vector2(xMin, yMin), toCanvas);
        var b = Vector2.Transform(new Vector2(xMin + _size.X, yMin), toCanvas);
        var c = Vector2.Transform(new Vector2(xMin, yMin + _size.Y), toCanvas);
        var d = Vector2.Transform(new Vector2(xMin + _size.X, yMin + _size.Y), toCanvas);
        CanvasRect = UiRect.FromMinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// The drawn rectangle as an unrotated rectangle plus a clockwise turn about its centre, and the
    /// vertical scale from UI units to canvas units (for font sizes and corner radii).
    /// </summary>
    internal void GetDrawPlacement(out UiRect rect, out float rotationDegrees, out float scale)
    {
        var axisX = new Vector2(_toCanvas.M11, _toCanvas.M12);
        var axisY = new Vector2(_toCanvas.M21, _toCanvas.M22);
        var scaleX = axisX.Length();
        scale = axisY.Length();
        var center = Vector2.Transform(new Vector2((0.5f - _pivot.X) * _size.X, (0.5f - _pivot.Y) * _size.Y), _toCanvas);
        var width = _size.X * scaleX;
        var height = _size.Y * scale;
        rect = new UiRect(center.X - (width * 0.5f), center.Y - (height * 0.5f), width, height);
        rotationDegrees = MathF.Abs(axisX.Y) < 1e-6f && axisX.X >= 0f ? 0f : MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
    }

    protected override void OnCloned(CloneMap map)
    {
        // The copy keeps its anchored placement wherever it is put; its parent is looked up afresh.
        _parentSeen = null;
        _parentRect = null;
        _dirty = true;
    }

    private Vector2 ParentSize() => _parentRect is { IsDestroyed: false } parent ? parent._size : Vector2.Zero;

    private void SetSizeValue(Vector2 size)
    {
        if (size != _size)
        {
            _size = size;
            _version++;
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        _dirty = true;
        EnsureLayout();
    }
}
