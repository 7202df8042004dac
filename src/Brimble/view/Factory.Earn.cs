using System.Numerics;
using Engine;
using Engine.Timing;
using Plinth.Cameras;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    /// <summary>
    /// A payment at a place whose last text is younger than this shows no text of its own: a
    /// stream of products through one arch reads as a steady column, not a smear of numbers.
    /// </summary>
    public const float CrowdSecs = 0.35f;

    /// <summary>Payments closer together than this, in world units, count as one place.</summary>
    public const float CrowdRadius = 0.6f;

    /// <summary>At most this many texts show at once; payments beyond it still pay, silently.</summary>
    public const int MaxEarnTexts = 48;

    // How many texts the pool is grown by at a time (see ReserveEarnTexts).
    private const int EarnTextReserve = 32;

    /// <summary>The island, in world space: earn texts start and climb inside it, never in the sky.</summary>
    public Vector3 mIslandMin = new(float.NegativeInfinity);

    public Vector3 mIslandMax = new(float.PositiveInfinity);

    private readonly List<FxEarnProxy> _scratchEarn = [];
    private readonly List<GameObject> _scratchReserve = [];
    private int _earnTextsReserved;

    public void ShowEarn(int heroID, double gain)
    {
        if (mHeros.TryGetValue(heroID, out var hero))
        {
            ShowEarn(hero.Transform.Position, gain);
        }
    }

    /// <summary>Where a product landing in the box shows its payment: the box's rim.</summary>
    public Vector3 BoxEarnPoint => mBoxCk?.Position ?? mBox?.Position ?? Transform.Position;

    public void ShowEarn(Vector3 targetPos, double gain)
    {
        if (IsCrowded(targetPos))
        {
            return;
        }

        var gameObject = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.ParticleFolder, ViewPaths.EarnTextName), null, false);
        if (gameObject is null)
        {
            return;
        }

        var data = DataMgr.Instance;
        var transform = gameObject.Transform;
        transform.Position = OnIsland(targetPos + data.FlyEarnTxtOffset + (GlobalRandom.OnUnitSphere * data.FlyEarnTxtRandom));
        var layoutLevel = mFacInfo?.mLayoutLevel ?? 1;
        transform.LocalScale = new Vector3(data.FlyTxtBaseScale + (data.FlyTxtMultiByLevel * (layoutLevel - 1)));
        if (CameraMgr.HasInstance)
        {
            CameraMgr.Instance.LookCamera(transform);
        }

        var proxy = gameObject.GetOrAddComponent<FxEarnProxy>();
        proxy.Origin = targetPos;
        proxy.SetData(gain, this);
        if (!earnProxyList.Contains(proxy))
        {
            earnProxyList.Add(proxy);
            ReserveEarnTexts();
        }
    }

    private bool IsCrowded(Vector3 at)
    {
        if (earnProxyList.Count >= MaxEarnTexts)
        {
            return true;
        }

        for (var i = 0; i < earnProxyList.Count; i++)
        {
            var earn = earnProxyList[i];
            if (earn.Age < CrowdSecs && Vector3.DistanceSquared(earn.Origin, at) < CrowdRadius * CrowdRadius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Inside the island's ground plan, and low enough that the whole climb stays under its top.</summary>
    private Vector3 OnIsland(Vector3 at) => new(
        Math.Clamp(at.X, mIslandMin.X, mIslandMax.X),
        Math.Clamp(at.Y, mIslandMin.Y, mIslandMax.Y - FxEarnProxy.Rise),
        Math.Clamp(at.Z, mIslandMin.Z, mIslandMax.Z));

    /// <summary>
    /// The texts on screen follow the payments and wander up and down around their mean, so the
    /// pool would make one now and then for ever; it is grown a step ahead of the most ever shown
    /// instead, and a steady belt makes none.
    /// </summary>
    private void ReserveEarnTexts()
    {
        if (earnProxyList.Count <= _earnTextsReserved)
        {
            return;
        }

        _earnTextsReserved = earnProxyList.Count + EarnTextReserve;
        var pool = ObjectPool.Instance;
        var path = ViewPaths.Of(ViewPaths.ParticleFolder, ViewPaths.EarnTextName);
        for (var i = 0; i < EarnTextReserve; i++)
        {
            if (pool.Get(path, null, false) is { } spare)
            {
                _scratchReserve.Add(spare);
            }
        }

        foreach (var spare in _scratchReserve)
        {
            pool.Recycle(spare, true);
        }

        _scratchReserve.Clear();
    }

    public void HideEarn(FxEarnProxy fxEarnProxy) => earnProxyList.Remove(fxEarnProxy);
}
