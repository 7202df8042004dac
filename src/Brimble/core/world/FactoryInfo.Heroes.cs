using Engine.Timing;

namespace Brimble;

public sealed partial class FactoryInfo
{
    // Scratch for picking a free place; summons happen on the main thread only.
    private static readonly List<int> _freePlaces = [];

    public HeroInfo? HeroOfID(int heroID)
    {
        foreach (var hero in mHeros)
        {
            if (hero.mHeroID == heroID)
            {
                return hero;
            }
        }

        return null;
    }

    /// <summary>The hero's rank by id among this world's heroes; 0 when absent.</summary>
    public int OrderOfHero(int heroID)
    {
        if (HeroOfID(heroID) is null)
        {
            return 0;
        }

        var order = 0;
        foreach (var hero in mHeros)
        {
            if (hero.mHeroID < heroID)
            {
                order++;
            }
        }

        return order;
    }

    public int CurMaxHeroLevel
    {
        get
        {
            if (mHeros.Count == 0)
            {
                return 1;
            }

            var max = int.MinValue;
            foreach (var hero in mHeros)
            {
                max = Math.Max(max, hero.mLevel);
            }

            return max;
        }
    }

    /// <summary>A random free place of the current layout, or −1 when every place is taken.</summary>
    public int TakeHeroPos()
    {
        _freePlaces.Clear();
        for (var pos = 0; pos < mHeroMaxNum; pos++)
        {
            _freePlaces.Add(pos);
        }

        foreach (var hero in mHeros)
        {
            _freePlaces.Remove(hero.mHeroPos);
        }

        return _freePlaces.Count == 0 ? -1 : _freePlaces[GlobalRandom.Range(0, _freePlaces.Count)];
    }

    public HeroInfo? SummonHero(int level)
    {
        var pos = TakeHeroPos();
        if (pos == -1)
        {
            return null;
        }

        var id = DataMgr.Instance.NewItemID();
        var hero = new HeroInfo(this, id)
        {
            mLevel = level,
            mHeroPos = pos,
        };
        mHeros.Add(hero);
        mKeyHeroIDs.Val.Add(id);
        mKeyHeroIDs.Save();
        return hero;
    }

    /// <summary>Removes the hero and its keys; the caller saves the id list.</summary>
    public void DeleteHero(HeroInfo heroInfo)
    {
        mHeros.Remove(heroInfo);
        heroInfo.ClearData();
        mKeyHeroIDs.Val.Remove(heroInfo.mHeroID);
    }

    /// <summary>The lowest level with three heroes that may merge, or 0.</summary>
    public int CheckMergeHeroNum
    {
        get
        {
            var best = 0;
            foreach (var hero in mHeros)
            {
                if (!hero.CanMerge)
                {
                    continue;
                }

                var level = hero.mLevel;
                if (best != 0 && level >= best)
                {
                    continue;
                }

                if (CountMergeable(level) >= 3)
                {
                    best = level;
                }
            }

            return best;
        }
    }

    private int CountMergeable(int level)
    {
        var count = 0;
        foreach (var hero in mHeros)
        {
            if (hero.CanMerge && hero.mLevel == level)
            {
                count++;
            }
        }

        return count;
    }
}
