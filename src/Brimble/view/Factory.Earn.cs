using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Timing;
using Plinth.Cameras;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    /// <summary>
    /// Room kept round a text on the screen, as a share of its letter size: a payment whose text
    /// would start inside another one's room shows none. A stream of products through one arch
    /// reads as a steady column, and close arches take turns, rather than smearing numbers.
    /// </summary>
    public const float CrowdMargin = 0.15f;

    // A digit is about this wide for its letter size.
    private const float CharWidth = 0.56f;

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
            ShowEarn(hero.mRunner?.Position ?? hero.Transform.Position, gain);
        }
    }

    /// <summary>The earn texts' scale, growing with the layout level.</summary>
    public float EarnScale
    {
        get
        {
            var data = DataMgr.Instance;
            return data.FlyTxtBaseScale + (data.FlyTxtMultiByLevel * ((mFacInfo?.mLayoutLevel ?? 1) - 1));
        }
    }

    /// <summary>Where a product landing in the box shows its payment: the box's rim.</summary>
    public Vector3 BoxEarnPoint => mBoxCk?.Position ?? mBox?.Position ?? Transform.Position;

    public void ShowEarn(Vector3 targetPos, double gain)
    {
        var data = DataMgr.Instance;
        var start = OnIsland(targetPos + data.FlyEarnTxtOffset + (GlobalRandom.OnUnitSphere * data.FlyEarnTxtRandom));
        if (IsCrowded(start, gain))
        {
            return;
        }

        var gameObject = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.ParticleFolder, ViewPaths.EarnTextName), null, false);
        if (gameObject is null)
        {
            return;
        }

        var transform = gameObject.Transform;
        transform.Position = start;
        transform.LocalScale = new Vector3(EarnScale);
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

    /// <summary>Whether a text for <paramref name="gain"/> starting at <paramref name="at"/> would overlap one on show.</summary>
    private bool IsCrowded(Vector3 at, double gain)
    {
        if (earnProxyList.Count >= MaxEarnTexts)
        {
            return true;
        }

        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var point = camera.WorldToScreenPoint(at, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
        var size = MathF.Max(FxEarnProxy.MinCanvasUnits, ScreenText.CanvasHeightOf(at, FxEarnProxy.LetterHeight * EarnScale));
        var halfWidth = 0.5f * CharWidth * size * LengthOf(gain);
        for (var i = 0; i < earnProxyList.Count; i++)
        {
            var earn = earnProxyList[i];
            if (!earn.IsShowing || earn.txtEarn is not { } text)
            {
                continue;
            }

            var other = camera.WorldToScreenPoint(text.Transform.Position, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
            var otherSize = ScreenText.CanvasHeightOf(text.Transform.Position, text.Height);
            var room = 1f + CrowdMargin;
            var apartY = 0.5f * (size + otherSize) * room;
            var apartX = (halfWidth + (0.5f * CharWidth * otherSize * text.Text.Length)) * room;
            if (MathF.Abs(point.Y - other.Y) < apartY && MathF.Abs(point.X - other.X) < apartX)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Characters of the text for <paramref name="gain"/>: the sign and up to five more ("999.9K").</summary>
    private static int LengthOf(double gain) => gain < 1000 ? 1 + (gain < 10 ? 1 : gain < 100 ? 2 : 5) : 7;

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
