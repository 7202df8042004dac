namespace Brimble.RefData;

/// <summary>The loaded rows of every table the launch fills, kept for the whole process until a new game clears them.</summary>
public static class RefCaches
{
    /// <summary>Forgets every loaded row and every load in flight, so the next launch reads the tables afresh.</summary>
    public static void ClearAll()
    {
        RefFactory.cacheMap.Clear();
        RefHero.cacheMap.Clear();
        RefLayout.cacheMap.Clear();
        RefMission.cacheMap.Clear();
        RefAchievement.cacheMap.Clear();
        RefShop.cacheMap.Clear();
        RefSpin.cacheMap.Clear();
        BaseRefDataMgr.pendings = 0;
    }
}
