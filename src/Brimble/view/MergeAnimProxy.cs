/*
 * Moves a set of balls to a merge point in two timed phases and reports when the time is up. Both
 * constructors end in BuildData, which records where each ball starts and its place on the circle;
 * LogicUpdate then has to be called once per frame to move them. ClearData is a separate call that
 * hands the objects back to the pool.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Plinth.Content;

namespace Brimble;

/// <summary>
/// Three balls fly to places on a circle round the merge point, then spiral into it, turning
/// ever slower while the circle shrinks to nothing.
/// </summary>
public sealed class MergeAnimProxy
{
    /// <summary>
    /// The caller's own list, not a copy: ClearData empties it for the caller too. BuildData
    /// indexes its start lists by this one, so call it again after adding balls.
    /// </summary>
    public List<GameObject> mBalls;
    public GameObject? mNewBall;
    public Action<MergeAnimProxy> mFinishCB;
    public List<Vector3> mStartStep1 = [];
    public List<Vector3> mStartStep2 = [];
    public Vector3 mTarget = new(0f, 10f, 0f);
    public Vector3 mRotationAxis = Vector3.UnitY;
    public Vector3 mRotationStartDir = Vector3.UnitX;
    /// <summary>
    /// Total angle in degrees swept during the second phase, not a rate per second.
    /// </summary>
    public float mRotationSpeed = 1500f;
    public float mRotationDis = 1f;
    public float mAnimTimeStep1 = 0.5f;
    public float mAnimTimeStep2 = 1f;
    public float mAnimTime;
    public float mPassTime;

    public MergeAnimProxy(List<GameObject> balls, GameObject? newBall, Action<MergeAnimProxy> finishCB)
    {
        mBalls = balls;
        mNewBall = newBall;
        mFinishCB = finishCB;
        BuildData();
    }

    public MergeAnimProxy(
        List<GameObject> balls,
        Action<MergeAnimProxy> finishCB,
        Vector3 target,
        float rotationDis,
        float step1,
        float step2,
        float rotationSpeed,
        Vector3 rotationAxis,
        Vector3 rotationStartDir)
    {
        mBalls = balls;
        mFinishCB = finishCB;
        mTarget = target;
        mRotationDis = rotationDis;
        mAnimTimeStep1 = step1;
        mAnimTimeStep2 = step2;
        mRotationSpeed = rotationSpeed;
        mRotationAxis = rotationAxis;
        mRotationStartDir = rotationStartDir;
        BuildData();
    }

    public void BuildData()
    {
        mStartStep1.Clear();
        mStartStep2.Clear();
        for (var i = 0; i < mBalls.Count; i++)
        {
            mStartStep1.Add(mBalls[i].Transform.Position);
            // Places lie 90 degrees apart, so a fifth ball would share the first one's place.
            var turn = Quaternion.CreateFromAxisAngle(AxisOf(mRotationAxis), DegToRad(90f * i));
            mStartStep2.Add(mTarget + (Vector3.Transform(mRotationStartDir, turn) * mRotationDis));
        }

        mPassTime = 0f;
        mAnimTime = mAnimTimeStep1 + mAnimTimeStep2;
    }

    public void LogicUpdate()
    {
        mPassTime += GameHost.Current.Time.DeltaTime;
        var t = mPassTime;
        if (t > mAnimTime)
        {
            // Positions are left as they were on the previous frame. The elapsed time isn't reset,
            // so each further call invokes the callback again.
            mFinishCB(this);
            return;
        }

        if (t < mAnimTimeStep1)
        {
            var k = t / mAnimTimeStep1;
            for (var i = 0; i < mBalls.Count; i++)
            {
                mBalls[i].Transform.Position = mStartStep1[i] + (k * (mStartStep2[i] - mStartStep1[i]));
            }

            return;
        }

        // Falls from 1 to 0 over the second phase. With the default times, t = 1.25 gives c =
        // 0.25: a quarter of the radius, and an angle of 0.5 * 1500 = 750 degrees.
        var c = 1f - ((t - mAnimTimeStep1) / mAnimTimeStep2);
        var turn = Quaternion.CreateFromAxisAngle(AxisOf(mRotationAxis), DegToRad(MathF.Sqrt(c) * mRotationSpeed));
        for (var i = 0; i < mBalls.Count; i++)
        {
            var v = mStartStep2[i] - mTarget;
            var d = v.Length();
            // Avoids dividing by zero when a place coincides with the target, as with a zero
            // mRotationDis.
            var u = d <= 0.00001f ? Vector3.Zero : v / d;
            mBalls[i].Transform.Position = mTarget + (c * d * Vector3.Transform(u, turn));
        }
    }

    public void ClearData()
    {
        var pool = ObjectPool.Instance;
        foreach (var ball in mBalls)
        {
            pool.Recycle(ball, true);
        }

        if (mNewBall is not null)
        {
            pool.Recycle(mNewBall, true);
        }

        mBalls.Clear();
    }

    private static float DegToRad(float degrees) => degrees * (MathF.PI / 180f);

    // A zero axis would make a broken rotation; the balls then simply do not turn.
    private static Vector3 AxisOf(Vector3 axis) => axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY;
}
