using Engine;
using Engine.Logging;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    public void CreateLayoutView()
    {
        if (mLayout is not null || mFacInfo is null)
        {
            return;
        }

        Log.Info($"CreateLayoutView level {mFacInfo.mLayoutLevel}");
        var gameObject = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.LayoutFolder, mFacInfo.mLayoutPrefabName), mLayoutContainer, true);
        mLayout = gameObject?.GetComponent<Layout>();
        mLayout?.SetData(this);
    }

    public void ClearLayoutView()
    {
        mLayout?.ClearData();
        mLayout = null;
    }

    public void OnReloadLayout()
    {
        Log.Info("OnReloadLayout");
        ClearLayoutView();
        CreateLayoutView();
        ResetHeros();
    }

    /// <summary>Every runner moves to its slot of the new layout; its state and turn stay.</summary>
    public void ResetHeros()
    {
        foreach (var hero in HeroesInOrder())
        {
            if (hero.mHeroInfo is null)
            {
                continue;
            }

            hero.Transform.SetParent(HeroParent(hero.mHeroInfo.mHeroPos), worldPositionStays: true);
            hero.Transform.LocalPosition = default;
        }
    }

    /// <summary>Where the runner of place <paramref name="heroPos"/> is on the ring now, in world space; null without a ring.</summary>
    public System.Numerics.Vector3? RunnerPoint(int heroPos) => mLayout?.RunnerPoint(heroPos, mParadeLap);

    /// <summary>The slot node of place <paramref name="heroPos"/>, or null when the layout has no such slot.</summary>
    public Transform? HeroParent(int heroPos)
    {
        var slots = mLayout?.mHeroPoses;
        if (slots is null || heroPos < 0 || heroPos >= slots.ChildCount)
        {
            return null;
        }

        return slots.GetChild(heroPos);
    }
}
