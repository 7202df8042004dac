using Engine.UI;

namespace Brimble;

/// <summary>
/// A tip record: usable, then shown (counted by its generator), then recycled when its window or
/// button lets it go. What each step does depends on the kind of tip.
/// </summary>
public abstract class TipInfo
{
    public TipType tipType;
    public bool canUse = true;

    public void Init(TipType type) => tipType = type;

    public virtual void Use() => canUse = false;

    public virtual void Recycle() => canUse = true;

    public virtual void LogicUpdate()
    {
    }

    /// <summary>The picture of the tip's button and window.</summary>
    public virtual Sprite? TipSprite() => null;
}
