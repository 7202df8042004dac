using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Plinth.Cameras;
using Plinth.Debugging;
using Plinth.Helpers;

namespace Brimble;

/// <summary>
/// Taps on the world: any tap outside the interface speeds the world up for a moment and opens a
/// ring where it landed; with the debug overlay on, a tap on a pickable object makes the camera
/// follow it.
/// </summary>
public sealed class UserDrag : Component, IUpdatable
{
    public RaycastHit mHit;
    public float mCheckDis = 100.0f;

    public void Update()
    {
        var host = GameHost.Current;
        if (!host.Input.PointerPressed)
        {
            return;
        }

        if (DebugMgr.HasInstance && DebugMgr.Instance.IsDebug && Camera.Main is { } camera)
        {
            var pointer = host.Input.PointerPosition;
            var origin = camera.Transform.Position;
            var through = camera.ScreenToWorldPoint(pointer.X, pointer.Y, 1f, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
            var direction = through - origin;
            if (direction.LengthSquared() > 0f && host.Physics.Raycast(origin, Vector3.Normalize(direction), mCheckDis, 1 << ViewLayers.Pick, out mHit, hitTriggers: true))
            {
                CameraMgr.Instance.SetCameraFollow(mHit.Transform);
            }
        }

        if (!Util.IsPointerOverUIObject() && DataMgr.HasInstance)
        {
            DataMgr.Instance.AddTouchAcc();
            DataMgr.Instance.LightImpact();
            TapCue.ShowAt(host.Input.PointerPosition);
        }
    }
}
