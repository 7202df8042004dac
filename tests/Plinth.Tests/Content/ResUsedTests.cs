/*
 * Checks where ResUsed.Instance gets its value: the first read runs the loader registered in
 * Resources.Catalog under ResUsed.ResPath, and later reads return the same object until
 * SingletonRegistry.DestroyAll drops it. A test must register its loader before the read that
 * should use it, because FrameworkTest starts with an empty catalog.
 */
using Engine;
using Engine.Content;
using Engine.Logging;
using Plinth.Content;
using Plinth.Singletons;

namespace Plinth.Tests.Content;

public sealed class ResUsedTests : FrameworkTest
{
    private sealed class GameLists
    {
    }

    [Fact]
    public void The_asset_is_loaded_once_and_its_two_templates_logged()
    {
        var loads = 0;
        var lists = new GameLists();
        Resources.Catalog.RegisterAsset(ResUsed.ResPath, () =>
        {
            loads++;
            return new ResUsed
            {
                mWindowMaskPrefab = new GameObject("Mask"),
                mCoinFlyTxt = new Prefab("fx/CoinFlyTxt", static () => new GameObject("x")),
                mRefUpgrades = lists,
            };
        });

        var first = ResUsed.Instance;
        var second = ResUsed.Instance;

        Assert.Same(first, second);
        Assert.Same(lists, first.mRefUpgrades);
        Assert.Equal(1, loads);
        // The prefab made with path "fx/CoinFlyTxt" is logged by its last segment, CoinFlyTxt.
        Assert.Single(Logged.Entries, e => e == new LogEntry(LogLevel.Info, "ResUsed _default Mask CoinFlyTxt"));
    }

    [Fact]
    public void Without_an_asset_an_empty_list_serves_after_an_error()
    {
        var list = ResUsed.Instance;

        Assert.Empty(list.mUIPrefabs);
        Assert.Null(list.mWindowMaskPrefab);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("ResUsed"));
    }

    [Fact]
    public void A_reset_loads_it_again_from_the_new_catalog()
    {
        var old = ResUsed.Instance;
        var fresh = new ResUsed();
        Resources.Catalog.RegisterAsset(ResUsed.ResPath, () => fresh);

        // The old instance was made from an empty catalog, so it is the fallback list; dropping it
        // sends the next read through the catalog again.
        SingletonRegistry.DestroyAll();

        Assert.NotSame(old, ResUsed.Instance);
        Assert.Same(fresh, ResUsed.Instance);
    }
}
