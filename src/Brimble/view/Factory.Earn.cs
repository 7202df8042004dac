using System.Numerics;
using Engine;
using Engine.Timing;
using Plinth.Cameras;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    // How many texts the pool is grown by at a time (see ReserveEarnTexts).
    private const int EarnTextReserve = 32;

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

    public void ShowEarn(Vector3 targetPos, double gain)
    {
        var gameObject = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.ParticleFolder, ViewPaths.EarnTextName), null, false);
        if (gameObject is null)
        {
            return;
        }

        var data = DataMgr.Instance;
        var transform = gameObject.Transform;
        transform.Position = targetPos + data.FlyEarnTxtOffset + (GlobalRandom.OnUnitSphere * data.FlyEarnTxtRandom);
        var layoutLevel = mFacInfo?.mLayoutLevel ?? 1;
        transform.LocalScale = new Vector3(data.FlyTxtBaseScale + (data.FlyTxtMultiByLevel * (layoutLevel - 1)));
        if (CameraMgr.HasInstance)
        {
            CameraMgr.Instance.LookCamera(transform);
        }

        var proxy = gameObject.GetOrAddComponent<FxEarnProxy>();
        proxy.SetData(gain, this);
        if (!earnProxyList.Contains(proxy))
        {
            earnProxyList.Add(proxy);
            ReserveEarnTexts();
        }
    }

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
