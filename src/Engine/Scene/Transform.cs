/*
 * Keeps a tree of nodes whose world matrix is computed only when read. Setters store local values
 * and call MarkDirty, which flags the node and its subtree; the next read of LocalToWorld rebuilds
 * the matrix, pulling in the parent's first. World setters such as Position and Rotation convert
 * through the parent and end in the local setters, so the flag is raised in one way. A node
 * without a parent keeps its order in the Scene's root list, any other in its parent's child list,
 * and SetParent moves it between them.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of a <see cref="GameObject"/>: local position, rotation and scale relative to its
/// parent, and its ordered children. World values are derived and cached until something above
/// or at this node changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix from the local values.
    /// </summary>
    private bool _worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>
    /// Hands out the live list, not a copy: reparenting or reordering children while enumerating it
    /// makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as angles in degrees (Z, then X, then Y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathematics.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // System.Numerics multiplies row vectors from the left, so the product applies
                // scale first, then rotation, then translation. Another order would let the scale
                // stretch the position.
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                // Reading the parent's property cleans every dirty ancestor before this node turns
                // clean, which is what lets MarkDirty stop early.
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity is returned then, and
    /// InverseTransformPoint gives its input back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Walks up the parents on each read, as only the matrix is cached. The right-hand
        // quaternion acts first: local turn, then the parent's. The setter solves the same product
        // for the local part.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Mathematics.EulerAngles.ToQuaternion(value);
    }

    /// <summary>The scale this node is drawn with, ignoring any skew from rotated, unevenly scaled parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Both branches search a list by node, so the index is looked up on each call and never stored
    /// here.
    /// </summary>
    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        var siblings = Parent._children;
        // Removing first makes the index mean the final place: in A, B, C, moving A to 1 gives B,
        // A, C. The clamp uses the shortened count, so int.MaxValue appends.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (null: a root of the scene), as its last child.
    /// With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local one.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            // Under the same parent only the order changes, to last; a node that is already a root
            // stays where it is. No hierarchy notice is sent.
            if (parent is not null)
            {
                SetAsLastSibling();
            }

            return;
        }

        // Starts at the new parent itself, so a node cannot be put under itself either. The check
        // runs before anything is changed, and a throw leaves the tree intact.
        for (var up = parent; up is not null; up = up.Parent)
        {
            if (ReferenceEquals(up, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        // World values must be read while the old parent is still linked, since they are derived
        // through it.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 6 under a parent of 2 becomes
            // 3. On an axis where the parent is 0 the world value is kept, avoiding an infinite or
            // NaN scale. The field is written directly because the setters below mark the node
            // dirty.
            _localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            Rotation = rotation;
            Position = position;
        }

        // Needed when the local placement is kept, as no setter has run and the cached matrix
        // still reflects the old parent.
        MarkDirty();
        GameObject.OnHierarchyChanged();
    }

    /// <summary>The descendant at a slash-separated path of child names ("Root/BG/btnClose"), or null.</summary>
    public Transform? Find(string path)
    {
        // Empty segments are skipped, so an empty path gives this node and doubled or outer
        // slashes do not matter. For "Root/BG" the segments start at 0 and 5, then start becomes
        // 8, past the length of 7, and the loop ends. Each level takes the first child of that
        // name, without trying a later namesake if the rest of the path fails.
        var node = this;
        var start = 0;
        while (node is not null && start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            var segment = path.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                node = node.FindChild(segment);
            }

            start = end + 1;
        }

        return node;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Applies rotation only, so length is kept; TransformVector also applies scale, and
    /// TransformPoint adds the translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by angles in degrees about this node's own axes, or the world's.</summary>
    public void Rotate(Vector3 degrees, Space space = Space.Self)
    {
        var turn = Mathematics.EulerAngles.ToQuaternion(degrees);
        if (space == Space.Self)
        {
            // Multiplying on the right turns about the node's own axes; the world case multiplies
            // on the left of the world rotation. Normalizing stops rounding errors from building
            // up over repeated turns.
            LocalRotation = Quaternion.Normalize(_localRotation * turn);
        }
        else
        {
            Rotation = Quaternion.Normalize(turn * Rotation);
        }
    }

    /// <summary>Turns the forward axis (+Z) towards <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = worldTarget - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(forward), worldUp);
    }

    /// <summary>The rotation whose forward axis (+Z) is <paramref name="forward"/> and whose up is as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // The cross product vanishes when up is parallel to forward, so another axis stands in.
        // Looking along +Y with up +Y, X is used: right becomes +Z and the new up +X.
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, forward);
        }

        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        // The rows are the images of the X, Y and Z axes, as row vectors require.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Counts a node as a child of itself, because the walk starts here and not at the parent.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Only drops the list entry: the child's Parent stays set and no dirty flag or hierarchy
    /// notice follows.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    private void MarkDirty()
    {
        if (_worldDirty)
        {
            // Children are already dirty: a node is never clean below a dirty one.
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }
}
