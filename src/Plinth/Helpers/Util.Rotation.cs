using System.Numerics;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>The time derivative of <paramref name="current"/> turning at <paramref name="angVel"/> (radians per second).</summary>
    public static Quaternion AngVelToDeriv(Quaternion current, Vector3 angVel)
    {
        var spin = new Quaternion(angVel, 0f);
        return (spin * current) * 0.5f;
    }

    /// <summary>The angular velocity (radians per second) that <paramref name="deriv"/> stands for at <paramref name="current"/>.</summary>
    public static Vector3 DerivToAngVel(Quaternion current, Quaternion deriv)
    {
        var result = deriv * Quaternion.Inverse(current);
        return new Vector3(2f * result.X, 2f * result.Y, 2f * result.Z);
    }

    /// <summary>One explicit integration step of a rotation, renormalised.</summary>
    public static Quaternion IntegrateRotation(Quaternion rotation, Vector3 angularVelocity, float deltaTime)
    {
        if (deltaTime < float.Epsilon)
        {
            return rotation;
        }

        var deriv = AngVelToDeriv(rotation, angularVelocity);
        return Quaternion.Normalize(rotation + (deriv * deltaTime));
    }

    /// <summary>
    /// Critically damped smoothing of <paramref name="rot"/> toward <paramref name="target"/>, reaching it in about
    /// <paramref name="time"/> seconds; <paramref name="deriv"/> carries the rate between frames.
    /// </summary>
    public static Quaternion SmoothDamp(Quaternion rot, Quaternion target, ref Quaternion deriv, float time, float deltaTime)
    {
        if (deltaTime < float.Epsilon)
        {
            return rot;
        }

        // q and -q are the same rotation: approach whichever of the two is nearer.
        if (Quaternion.Dot(rot, target) < 0f)
        {
            target = -target;
        }

        var result = new Vector4(
            SmoothDamp(rot.X, target.X, ref deriv.X, time, deltaTime),
            SmoothDamp(rot.Y, target.Y, ref deriv.Y, time, deltaTime),
            SmoothDamp(rot.Z, target.Z, ref deriv.Z, time, deltaTime),
            SmoothDamp(rot.W, target.W, ref deriv.W, time, deltaTime));
        result = Vector4.Normalize(result);

        // Keep the rate tangent to the unit sphere, or it drags the next step off it.
        var rate = new Vector4(deriv.X, deriv.Y, deriv.Z, deriv.W);
        rate -= result * Vector4.Dot(rate, result);
        deriv = new Quaternion(rate.X, rate.Y, rate.Z, rate.W);
        return new Quaternion(result.X, result.Y, result.Z, result.W);
    }

    // The critically damped spring approximation of Game Programming Gems 4, ch. 1.10.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);

        // No overshoot past the target.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }
}
