using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Shows the 3D objects under it (the meshes on plain child objects; labels and particles below a
/// view are not drawn) inside its rectangle, lit as the
/// world is, at its own place in the UI's draw order: above what the canvas drew before it, below
/// what comes after, faded with the <see cref="CanvasGroup"/>s above and gone with its window. The
/// world's cameras never see these objects. The view shows its object's origin (moved by
/// <see cref="ContentCenter"/>) at the rectangle's centre, seen from the front, slightly from above by <see cref="Pitch"/>, so that
/// <see cref="ContentHeight"/> of the objects' units fills the rectangle's height. Turn a child to
/// turn the model; the view's own object stays a flat UI rectangle.
/// </summary>
public sealed class ModelView : Graphic
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public ModelView() => RaycastTarget = false;

    /// <summary>Vertical field of view of the view's camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    /// <summary>Degrees the camera looks down at the content; 0 looks straight at it.</summary>
    public float Pitch { get; set; } = 12f;

    /// <summary>What the camera aims at, in the view's own units from its object's origin (y up, z away from the viewer).</summary>
    public Vector3 ContentCenter { get; set; }

    /// <summary>How much of the content, in the view's own units, fills the rectangle's height; 0 or less: the rectangle's own height.</summary>
    public float ContentHeight { get; set; }

    /// <summary>
    /// The camera in the view's own space (the space of its object's transform, where the content
    /// lives): placed so the content's height fills the rectangle's height at the aimed point.
    /// </summary>
    public ModelViewCamera GetCamera()
    {
        var rect = RectTransform.LocalRect;
        var height = ContentHeight > 0f ? ContentHeight : rect.Height;
        var fieldOfView = Math.Clamp(FieldOfView, 1f, 150f);
        var distance = MathF.Max(height, 1e-4f) * 0.5f / MathF.Tan(fieldOfView * 0.5f * DegreesToRadians);
        var pitch = Pitch * DegreesToRadians;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var up = new Vector3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        var target = ContentCenter;
        var aspect = rect.Height > 0f ? rect.Width / rect.Height : 1f;
        return new ModelViewCamera(target - (forward * distance), forward, up, fieldOfView, aspect, distance * 0.05f, distance * 20f);
    }

    /// <summary>Adds the enabled meshes on the active objects below the view to <paramref name="meshes"/> (a nested view keeps its own).</summary>
    public void CollectMeshes(List<MeshRenderer> meshes)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, meshes);
        }
    }

    internal override void Draw(UiDrawList list, RectTransform rect, float alpha, in UiClip clip)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0f)
        {
            return;
        }

        rect.GetDrawPlacement(out var area, out var rotation, out _);
        if (area.IsEmpty || !clip.Allows(area))
        {
            return;
        }

        list.Add(new UiDrawCommand
        {
            Kind = UiDrawCommandKind.Model,
            Rect = area,
            Rotation = rotation,
            Color = color,
            Model = this,
            FillAmount = 1f,
        });
    }

    private static void Collect(GameObject gameObject, List<MeshRenderer> meshes)
    {
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ModelView:
                    return;
                case MeshRenderer mesh when mesh.IsActiveAndEnabled:
                    meshes.Add(mesh);
                    break;
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, meshes);
        }
    }
}
