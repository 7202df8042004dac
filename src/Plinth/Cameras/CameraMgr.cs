using System.Numerics;
using Engine;
using Engine.CameraRig;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Plinth.Helpers;
using Plinth.Singletons;
using Plinth.Windows;

namespace Plinth.Cameras;

/// <summary>
/// Fits the world camera's lens to the screen's shape and moves or turns the camera rig by
/// dragging, in the authored <see cref="mCtrlMode"/>. The rig follows a target object; the manager
/// moves that target, turns the rig and rescales the lens, and the scene-UI camera copies the lens.
/// </summary>
public sealed partial class CameraMgr : KvSceneSingleton<CameraMgr>
{
    public bool mIsCameraCanMove;
    public Camera? mSceneUICamera;
    public VirtualCameraRig? mVirtualCamera;
    public CtrlMode mCtrlMode;
    public bool mIsYWhenFree;

    /// <summary>Keep the horizontal extent on screens taller than the standard ratio.</summary>
    public bool mIsFixedWidth = true;

    /// <summary>Height over width of the screen the scene is authored for (1334 / 750).</summary>
    public float mStandardRatio = 1.778667f;

    public float mCameraBornDis;
    public float mCameraBaseDis;
    public float mBaseOrth;
    public float mBaseFov;
    public Vector3 mCameraBaseEuler;
    public float mLastRatio;
    public bool IsClosest;
    public Camera? m_camera;
    public Vector3 CameraHighest;
    public Vector3 CameraLowest;
    public Vector3 CameraInitPos;

    private float _mCameraOrthScale = 1f;
    private float _mCameraDisScale = 1f;

    /// <summary>
    /// Raised with the new value whenever <see cref="IsClosest"/> changes (and at <see
    /// cref="Init"/>), after the camera moved (drag or glide). A handler may move UI or toggle
    /// objects; it should not move the camera.
    /// </summary>
    public event Action<bool>? ClosestEvent;

    /// <summary>The orthographic lens's scene scale; setting it refits the lens at once.</summary>
    public float mCameraOrthScale
    {
        get => _mCameraOrthScale;
        set
        {
            _mCameraOrthScale = value;
            RefreshRatio(true);
        }
    }

    public float mCameraDisScale
    {
        get => _mCameraDisScale;
        set => _mCameraDisScale = value;
    }

    public Transform? CameraFollow => mVirtualCamera?.FollowTarget;

    public Vector3 CameraForward => mVirtualCamera?.Forward ?? Vector3.UnitZ;

    public bool CameraEnabled => m_camera is { Enabled: true };

    private static ScreenInfo Screen => GameHost.Current.Screen;

    public void Init()
    {
        m_camera = Camera.Main;
        if (mVirtualCamera is not null)
        {
            mCameraBornDis = mCameraBaseDis = mVirtualCamera.Distance;
            mBaseOrth = mVirtualCamera.Lens.OrthographicSize;
            mBaseFov = mVirtualCamera.Lens.FieldOfView;
            mCameraBaseEuler = mVirtualCamera.Transform.EulerAngles;
            if (mVirtualCamera.FollowTarget is { } target)
            {
                CameraInitPos = target.LocalPosition;
            }
        }

        RefreshRatio(false);
        var screen = Screen;
        Log.Info(string.Format(GameCulture.Numbers, "CameraMgr init ratio {0} {1}/{2}", screen.Height / (float)screen.Width, screen.Height, screen.Width));
        UpdateCloset(true);
    }

    /// <summary>One frame of control by mode, then a refit if the screen changed shape.</summary>
    public void LogicUpdate()
    {
        switch (mCtrlMode)
        {
            case CtrlMode.None:
                break;
            case CtrlMode.Free:
                FreeUpdate();
                break;
            case CtrlMode.FreeRotation:
                FreeRotationUpdate(true, true);
                break;
            case CtrlMode.FreeRotationY:
                FreeRotationUpdateY();
                break;
            default:
                LimitedUpdate();
                break;
        }

        RefreshRatio(false);
    }

    /// <summary>
    /// Fits the lens to the screen: on screens taller than the standard ratio, with a fixed width,
    /// the orthographic size grows with the ratio and the vertical field of view widens to match.
    /// </summary>
    public void RefreshRatio(bool isForce)
    {
        var screen = Screen;
        var ratio = screen.Height / (float)screen.Width;
        if (ratio == mLastRatio && !isForce)
        {
            return;
        }

        mLastRatio = ratio;
        if (mVirtualCamera is null)
        {
            return;
        }

        var lens = mVirtualCamera.Lens;
        var taller = mIsFixedWidth && ratio > mStandardRatio;
        if (lens.Orthographic)
        {
            var size = mBaseOrth * _mCameraOrthScale;
            if (taller)
            {
                size = ratio / mStandardRatio * size;
            }

            if (lens.OrthographicSize != size)
            {
                mVirtualCamera.Lens = lens with { OrthographicSize = size };
            }
        }
        else
        {
            var fov = mBaseFov;
            if (taller)
            {
                fov = 2f * MathF.Atan(ratio / mStandardRatio * MathF.Tan(fov * 0.017453292f / 2f)) * 57.29578f;
            }

            if (lens.FieldOfView != fov)
            {
                mVirtualCamera.Lens = lens with { FieldOfView = fov };
            }
        }

        if (mSceneUICamera is not null)
        {
            var fitted = mVirtualCamera.Lens;
            mSceneUICamera.Projection = fitted.Orthographic ? Projection.Orthographic : Projection.Perspective;
            mSceneUICamera.FieldOfView = fitted.FieldOfView;
            mSceneUICamera.OrthographicSize = fitted.OrthographicSize;
        }
    }

    /// <summary>Scales the scene: the framing distance for a perspective lens, the lens size for an orthographic one.</summary>
    public void ScaleScene(float multi)
    {
        if (mVirtualCamera is { Lens.Orthographic: true })
        {
            mCameraOrthScale = multi;
        }
        else
        {
            ScaleCameraDis(multi);
        }
    }

    public void ScaleCameraDis(float multi)
    {
        _mCameraDisScale = multi;
        SetRigDistance(multi * mCameraBaseDis);
    }

    public void SetCameraDis(float dis)
    {
        mCameraBaseDis = dis;
        SetRigDistance(dis);
    }

    public void SetCameraRot(Vector3 rot)
    {
        if (mVirtualCamera is not null)
        {
            mVirtualCamera.Transform.LocalEulerAngles = rot;
        }
    }

    public void SetCameraFollow(Transform? target)
    {
        if (mVirtualCamera is not null)
        {
            mVirtualCamera.FollowTarget = target;
        }
    }

    public void ResetDamping(Vector3 damping)
    {
        if (mVirtualCamera is not null)
        {
            mVirtualCamera.Damping = damping;
        }
    }

    /// <summary>Turns <paramref name="target"/> to face the viewer.</summary>
    public void LookCamera(Transform target)
    {
        if (mVirtualCamera is not null)
        {
            Util.UpLookRotationByDir(target, mVirtualCamera.Up, mVirtualCamera.Forward, true);
        }
    }

    public void ShowCamera(bool show)
    {
        if (m_camera is null)
        {
            Log.Error("m_camera is not find");
            return;
        }

        if (m_camera.Enabled != show)
        {
            m_camera.Enabled = show;
        }
    }

    /// <summary>Dragging is allowed, the camera is on and fewer than four windows are open.</summary>
    public bool CanCtrl() =>
        mIsCameraCanMove && CameraEnabled && (!WindowMgr.HasInstance || WindowMgr.Instance.openList.Count < 4);

    public void CameraToHighest()
    {
        if (CameraFollow is { } target)
        {
            target.LocalPosition = CameraHighest;
        }
    }

    public void ResetPos()
    {
        Log.Info("CamraMgr ResetPos");
        if (CameraFollow is { } target)
        {
            target.LocalPosition = CameraInitPos;
        }
    }

    public void ResetRotation()
    {
        if (mVirtualCamera is not null)
        {
            mVirtualCamera.Transform.EulerAngles = mCameraBaseEuler;
        }
    }

    /// <summary>The world point under canvas position (<paramref name="x"/>, <paramref name="y"/>) at the base framing distance.</summary>
    public Vector3 ScreenToWorldPoint(float x, float y) =>
        m_camera?.ScreenToWorldPoint(x, y, mCameraBaseDis, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight) ?? Vector3.Zero;

    private void SetRigDistance(float distance)
    {
        if (mVirtualCamera is not null)
        {
            mVirtualCamera.Distance = distance;
        }
    }
}
