using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Brimble;

/// <summary>Spins its object at a constant rate.</summary>
public sealed class RotateProxy : Component, IUpdatable
{
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public Vector3 speed;

    public void Update() => Transform.LocalEulerAngles += speed * GameHost.Current.Time.DeltaTime;
}
