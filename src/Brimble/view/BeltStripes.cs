using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Brimble;

/// <summary>Moves the belt's stripes at the belt's speed, wrapping them round its length, so the belt reads as running.</summary>
public sealed class BeltStripes : Component, IUpdatable
{
    /// <summary>Local x of the belt's two ends; stripes run from <see cref="MaxX"/> towards <see cref="MinX"/>.</summary>
    public float MinX;

    public float MaxX;

    public void Update()
    {
        var length = MaxX - MinX;
        if (length <= 0f)
        {
            return;
        }

        var step = (GameLaunch.HasInstance ? GameLaunch.Instance.mChuanSongDaiSpeed : 0f) * GameHost.Current.Time.DeltaTime;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var stripe = children[i];
            var p = stripe.LocalPosition;
            var x = p.X - step;
            if (x < MinX)
            {
                x += length;
            }

            stripe.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
