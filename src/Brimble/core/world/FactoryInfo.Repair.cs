using Plinth.Save;

namespace Brimble;

/// <summary>
/// The domain checks of one world's save, run once as it loads. Each repair is written back and
/// logged, so a damaged value is fixed for good and reported once.
/// </summary>
public sealed partial class FactoryInfo
{
    /// <summary>
    /// The stored hero ids that name real heroes: each in the id range, once, with its level in the
    /// save. A locked world has no heroes.
    /// </summary>
    private List<int> SoundHeroIDs()
    {
        var stored = mKeyHeroIDs.Val;
        var sound = new List<int>();
        if (IsUnlock)
        {
            // A set, as a forged list may be long.
            var seen = new HashSet<int>();
            foreach (var heroID in stored)
            {
                if (heroID >= 1 && heroID <= SaveRepair.CounterLimit && seen.Add(heroID)
                    && LocalSave.HasKey(HeroInfo.LevelKey(RefFactoryID, heroID)))
                {
                    sound.Add(heroID);
                }
            }
        }

        if (sound.Count != stored.Count)
        {
            var old = StoredText(stored);
            stored.Clear();
            stored.AddRange(sound);
            mKeyHeroIDs.Save();
            SaveRepair.Report(mKeyHeroIDs.Key, old, StoredText(stored));
        }

        return stored;
    }

    /// <summary>Levels within the tables and counters far from overflow; before the layout row is looked up.</summary>
    private void RepairLevels()
    {
        SaveRepair.InRange(mKeyLayoutLevel, 1, Math.Max(1, MaxLayoutLevel));
        SaveRepair.InRange(mKeyIncomeLV, 1, SaveRepair.CounterLimit);
        SaveRepair.InRange(mKeySummonLV, 0, SaveRepair.CounterLimit);
        SaveRepair.InRange(mKeyMergeTimes, 0, SaveRepair.CounterLimit);
    }

    /// <summary>
    /// Every hero on its own place of the current layout: a hero off the layout or on a taken place
    /// moves to the lowest free one, and a hero with no place left is removed.
    /// </summary>
    private void RepairPlaces()
    {
        if (mRefLayout is null)
        {
            // No layout to check against; the launch refuses tables like that.
            return;
        }

        var taken = new bool[Math.Max(0, mHeroMaxNum)];
        for (var i = 0; i < mHeros.Count; i++)
        {
            var hero = mHeros[i];
            var pos = hero.mHeroPos;
            if (pos >= 0 && pos < taken.Length && !taken[pos])
            {
                taken[pos] = true;
                continue;
            }

            var free = Array.IndexOf(taken, false);
            if (free >= 0)
            {
                taken[free] = true;
                SaveRepair.Fix(hero.mKeyHeroPos, free);
                continue;
            }

            var old = StoredText(mKeyHeroIDs.Val);
            DeleteHero(hero);
            mKeyHeroIDs.Save();
            SaveRepair.Report(mKeyHeroIDs.Key, old, StoredText(mKeyHeroIDs.Val));
            i--;
        }
    }

    /// <summary>
    /// Removes the heroes whose ids an earlier world already holds (ids are unique across worlds),
    /// and adds the ids kept to <paramref name="seen"/>.
    /// </summary>
    public void RepairSharedIDs(HashSet<int> seen)
    {
        var old = StoredText(mKeyHeroIDs.Val);
        var removed = false;
        for (var i = mHeros.Count - 1; i >= 0; i--)
        {
            if (seen.Contains(mHeros[i].mHeroID))
            {
                DeleteHero(mHeros[i]);
                removed = true;
            }
        }

        foreach (var hero in mHeros)
        {
            seen.Add(hero.mHeroID);
        }

        if (removed)
        {
            mKeyHeroIDs.Save();
            SaveRepair.Report(mKeyHeroIDs.Key, old, StoredText(mKeyHeroIDs.Val));
        }
    }

    /// <summary>The highest id among the world's heroes; 0 without heroes.</summary>
    public int HighestHeroID
    {
        get
        {
            var highest = 0;
            foreach (var hero in mHeros)
            {
                highest = Math.Max(highest, hero.mHeroID);
            }

            return highest;
        }
    }

    private static string StoredText(List<int> ids) => string.Join(',', ids);
}
