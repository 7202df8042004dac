using Engine.Hosting;
using Plinth.Cameras;
using Plinth.Windows;

namespace Brimble;

/// <summary>The game speed that fast tapping raises towards <see cref="Touch_MaxSpeed"/>.</summary>
public sealed partial class DataMgr
{
    // With this many windows open the player is reading, not tapping the world.
    private const int WindowsThatStopTouch = 4;

    /// <summary>Called on every tap in the world.</summary>
    public void AddTouchAcc() => mTouchAcc = Touch_MaxAcc;

    public void UpdateTouchSpeed()
    {
        var dt = GameHost.Current.Time.DeltaTime;
        var acc = mTouchAcc - (3f * Touch_MaxAcc * dt);
        if (acc < 0f)
        {
            acc = Touch_MinAcc;
        }

        mTouchAcc = Math.Clamp(acc, Touch_MinAcc, Touch_MaxAcc);
        var frameAcc = WindowMgr.Instance.openList.Count >= WindowsThatStopTouch ? Touch_MinAcc : mTouchAcc;
        mTouchSpeed = Math.Clamp(mTouchSpeed + (frameAcc * dt), 1f, Touch_MaxSpeed);
        if (mEnableScaleScene)
        {
            CameraMgr.Instance.ScaleScene(1f + ((mTouchSpeed - 1f) * 0.1f / Touch_MaxSpeed));
        }
    }
}
