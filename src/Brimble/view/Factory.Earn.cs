using System.Numerics;
using Engine.Timing;
using Plinth.Cameras;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    private readonly List<FxEarnProxy> _scratchEarn = [];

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
        }
    }

    public void HideEarn(FxEarnProxy fxEarnProxy) => earnProxyList.Remove(fxEarnProxy);
}
