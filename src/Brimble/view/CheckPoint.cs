using Engine;
using Engine.Animations;

namespace Brimble;

/// <summary>A trigger arch over the belt: products pay when they enter it, and it pulses.</summary>
public sealed class CheckPoint : Component
{
    public Animation? mAnimation;

    /// <summary>The top of the arch, where the payments' texts rise from; the arch's foot without one.</summary>
    public Transform? mEarnAnchor;

    public System.Numerics.Vector3 EarnPoint => mEarnAnchor?.Position ?? Transform.Position;

    public void SetData()
    {
    }

    /// <summary>A running pulse is left to finish, so a stream of products keeps one steady beat.</summary>
    public void PlayTrigger()
    {
        if (mAnimation is not null && !mAnimation.IsPlaying)
        {
            mAnimation.Play();
        }
    }
}
