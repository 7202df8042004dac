using Brimble.Tests.Core;

namespace Brimble.Tests.View;

/// <summary>A launched game with its world view, and ways to reach a state quickly.</summary>
internal sealed class ViewRun
{
    public ViewRun(Action<GameLaunch>? configure = null)
    {
        Game = new GameRun(configure: configure);

        // One frame for the view built on "ready" to settle.
        Game.Run(1);
    }

    public GameRun Game { get; }

    public FactoryInfo World => Game.World;

    public Factory View => GameViewMgr.Instance.mCurFacView ?? throw new InvalidOperationException("no world view");

    /// <summary>Objects the pool has made so far, idle or in use.</summary>
    public static int PoolObjectsMade()
    {
        var scene = Engine.Scene.Active;
        var count = 0;
        foreach (var root in scene.RootObjects)
        {
            count += CountClones(root.Transform);
        }

        return count;
    }

    public void RaiseLayoutTo(int level)
    {
        while (World.mLayoutLevel < level)
        {
            World.OnSuccessUpLayout();
        }
    }

    /// <summary>Summons heroes of <paramref name="level"/> until the layout is full.</summary>
    public void FillPlaces(int level)
    {
        while (World.mHeroNum < World.mHeroMaxNum)
        {
            World.OnSuccessUpSummon(level, false);
        }
    }

    private static int CountClones(Engine.Transform node)
    {
        var count = node.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? 1 : 0;
        if (count == 1)
        {
            return 1;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            count += CountClones(node.GetChild(i));
        }

        return count;
    }
}
