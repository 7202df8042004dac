using Engine.Animations;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// What the 3D pass draws this frame, gathered in one walk over the active objects into lists that
/// are kept between frames.
/// </summary>
internal sealed class SceneSnapshot
{
    public List<MeshRenderer> Meshes { get; } = new(256);

    /// <summary>The planes blob shadows fall on.</summary>
    public List<MeshRenderer> Grounds { get; } = new(16);

    public List<ParticleBurst> Bursts { get; } = new(16);

    public List<TextMesh> Labels { get; } = new(32);

    public List<Camera> Cameras { get; } = new(4);

    public Light? Light { get; private set; }

    public void Collect(Scene scene)
    {
        Meshes.Clear();
        Grounds.Clear();
        Bursts.Clear();
        Labels.Clear();
        Light = null;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }

        // Cameras draw in depth order; equal depths keep the order they were enabled in.
        Cameras.Clear();
        var cameras = scene.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = Cameras.Count;
            while (at > 0 && Cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            Cameras.Insert(at, camera);
        }
    }

    private void Walk(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Engine.UI.ModelView:
                    // Its content is drawn by the UI, by the view's own camera.
                    return;
                case MeshRenderer mesh when mesh.IsActiveAndEnabled:
                    Meshes.Add(mesh);
                    if (mesh.Shape == PrimitiveShape.Plane)
                    {
                        Grounds.Add(mesh);
                    }

                    break;
                case ParticleBurst burst when burst.IsActiveAndEnabled && burst.IsAlive:
                    Bursts.Add(burst);
                    break;
                case TextMesh label when label.IsActiveAndEnabled && label.Text.Length > 0:
                    Labels.Add(label);
                    break;
                case Light light when light.IsActiveAndEnabled && Light is null:
                    Light = light;
                    break;
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].GameObject);
        }
    }
}
