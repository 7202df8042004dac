using System.Numerics;
using Brimble.Content.World;
using Engine;
using Engine.CameraRig;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Plinth.Cameras;

namespace Brimble.Content.Stage;

/// <summary>
/// The scene around the worlds: the main camera on its rig, the camera manager's settings, the
/// sun, the tap handler and the physics settings the belt and the products rely on.
/// </summary>
public static class WorldStage
{
    /// <summary>Degrees the camera looks down from the horizontal.</summary>
    public const float Pitch = 46f;

    public const float Distance = 37f;

    public const float FieldOfView = 42f;

    /// <summary>Snappier than the earth's pull, so a thrown product lands before it drifts.</summary>
    public static readonly Vector3 Gravity = new(0f, -25f, 0f);

    public static void Build()
    {
        BuildPhysics(GameHost.Current.Physics);
        BuildCamera();
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0.45f, -1f, -0.35f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1f;
        light.Ambient = new Color(0.55f, 0.57f, 0.62f);
        new GameObject("UserDrag").AddComponent<UserDrag>();
        new GameObject(nameof(WorldFraming)).AddComponent<WorldFraming>();
    }

    /// <summary>Fresh products pass through each other; debug picking collides with nothing.</summary>
    public static void BuildPhysics(PhysicsWorld physics)
    {
        physics.Gravity = Gravity;
        physics.IgnoreLayerCollision(ViewLayers.FreshProduct, ViewLayers.FreshProduct);
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(ViewLayers.Pick, layer);
        }
    }

    private static void BuildCamera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FarClip = 200f;

        var target = new GameObject("CameraTarget");
        target.Transform.LocalPosition = Track.CameraTarget;

        var rigObject = new GameObject("VirtualCamera");
        var pitch = Pitch * MathF.PI / 180f;
        var forward = new Vector3(MathF.Cos(pitch), -MathF.Sin(pitch), 0f);
        rigObject.Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
        var rig = rigObject.AddComponent<VirtualCameraRig>();
        rig.Camera = camera;
        rig.FollowTarget = target.Transform;
        rig.Distance = Distance;
        rig.Damping = new Vector3(0.3f);
        rig.Lens = new CameraLens(false, 5f, FieldOfView, 0.3f, 200f);

        var cameras = CameraMgr.Instance;
        cameras.mVirtualCamera = rig;
        cameras.mCtrlMode = CtrlMode.None;
        cameras.mIsCameraCanMove = false;
    }
}
