/*
 * Adds debug commands that act on the current world: raise its layout, summon, merge, or fill it
 * completely. The handlers look up the current world when the key is pressed, so they follow a
 * world switch without being registered again. The single-step commands ask the world whether the
 * step is allowed and show a tip if not, while the two fill commands share FillWorld and differ
 * only in how they pick a level.
 */
using Engine.Input;
using Engine.Timing;

namespace Brimble;

public sealed partial class GameLaunch
{
    /// <summary>The five commands on the current world, after the main window has opened.</summary>
    private void InitGameCommands()
    {
        AddCommand("升级size-Z", Key.Z, static () =>
        {
            var world = FactoryDataMgr.Instance.CurFactoryInfo;
            if (world.CanADUpLayout().mSuccess)
            {
                world.OnSuccessUpLayout();
            }
            else
            {
                GameServices.Instance.ShowTip("升级size失败");
            }
        });
        AddCommand("召唤-X", Key.X, static () =>
        {
            var world = FactoryDataMgr.Instance.CurFactoryInfo;
            if (world.CanADSummonUp().mSuccess)
            {
                world.OnSuccessUpSummon(0, true);
            }
            else
            {
                GameServices.Instance.ShowTip("召唤失败");
            }
        });
        AddCommand("合成-C", Key.C, static () =>
        {
            var world = FactoryDataMgr.Instance.CurFactoryInfo;
            if (world.CheckMergeHeroNum >= 1)
            {
                world.OnSuccessMergeHero();
            }
            else
            {
                GameServices.Instance.ShowTip("合成失败");
            }
        });
        AddCommand("满级全部-V", Key.V, static () => FillWorld(static world => world.MaxSummonHeroLevel));
        AddCommand("满级随机-B", Key.B, static () => FillWorld(static world => GlobalRandom.Range(1, world.MaxSummonHeroLevel + 1)));
    }

    /// <summary>Raises the layout to its top, then fills every place with heroes of the level <paramref name="levelOf"/> picks.</summary>
    private static void FillWorld(Func<FactoryInfo, int> levelOf)
    {
        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        // The layout goes up before any summoning, so the second loop fills the places of the top
        // layout. The loop ends only once OnSuccessUpLayout has brought the world to its top
        // level.
        while (!world.IsMaxLayoutLevel)
        {
            world.OnSuccessUpLayout();
        }

        while (world.CanADSummonUp().mSuccess)
        {
            // levelOf is asked again for each hero, so the random command can mix levels in one
            // fill.
            world.OnSuccessUpSummon(levelOf(world), false);
        }
    }
}
