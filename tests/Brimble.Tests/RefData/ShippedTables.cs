using System.Collections;
using Brimble.RefData;
using Engine.Content;

namespace Brimble.Tests.RefData;

/// <summary>Loads the shipped tables through the game's own loaders, stepping each routine as the launch would.</summary>
internal static class ShippedTables
{
    /// <summary>The game's resource folder prefix, as the launch scene sets it.</summary>
    public const string ProjectShortName = "Brimble";

    public static void LoadAll()
    {
        RefCaches.ClearAll();
        Resources.Assets = AssetFolder.FindDefault();
        Run(BaseRefDataMgr.Co_LoadGeneric(RefMission.cacheMap, null));
        Run(BaseRefDataMgr.Co_LoadGeneric(RefAchievement.cacheMap, null));
        Run(BaseRefDataMgr.Co_LoadGeneric(RefShop.cacheMap, null));
        Run(BaseRefDataMgr.Co_LoadGeneric(RefSpin.cacheMap, null));
        Run(BaseRefDataMgr.Co_LoadGeneric(RefFactory.cacheMap, ProjectShortName + "/Refdata/Factory"));
        Run(BaseRefDataMgr.Co_LoadGeneric(RefHero.cacheMap, ProjectShortName + "/Refdata/Hero"));
        Run(BaseRefDataMgr.Co_LoadGeneric(RefLayout.cacheMap, ProjectShortName + "/Refdata/Layout"));
    }

    /// <summary>Steps a routine to its end; each step is one frame.</summary>
    public static int Run(IEnumerator routine)
    {
        var frames = 0;
        while (routine.MoveNext())
        {
            Assert.Null(routine.Current);
            frames++;
            Assert.True(frames < 1000, "the loader never finished");
        }

        return frames;
    }
}
