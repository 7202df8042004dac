/*
 * Tests ObjectPool, which hands out game objects by resource path and takes them back for reuse.
 * Get looks for an idle object in poolDic first, and otherwise makes one from a registered
 * template or from the resource catalog; Recycle returns it to the idle list. Templates are keyed
 * in GODic by the last path segment, and idle objects by their name when recycled, such as
 * Hero_3(Clone). The constructor registers two catalog entries whose factory counts its runs in
 * _built, which shows whether an object was made or reused.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Logging;
using Plinth.Content;

namespace Plinth.Tests.Content;

public sealed class ObjectPoolTests : FrameworkTest
{
    private readonly ObjectPool _pool = ObjectPool.Instance;
    private int _built;

    public ObjectPoolTests()
    {
        _pool.Init();
        Resources.Catalog.Register("Hero/Hero_3", () => Build("Hero_3"));
        Resources.Catalog.Register("fx/coin/CoinFly", () => Build("CoinFly"));
    }

    /// <summary>
    /// The placement differs from the defaults in both position and rotation, so tests can tell a
    /// kept placement from a reset one.
    /// </summary>
    private GameObject Build(string name)
    {
        _built++;
        var root = new GameObject(name);
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        new GameObject("Body", root.Transform);
        return root;
    }

    [Fact]
    public void Two_gets_make_two_objects_and_a_recycled_one_comes_back()
    {
        var first = _pool.Get("Hero/Hero_3", null, false)!;
        var second = _pool.Get("Hero/Hero_3", null, false)!;

        Assert.NotSame(first, second);
        Assert.Equal("Hero_3(Clone)", first.Name);
        Assert.Equal("Hero_3(Clone)", second.Name);
        Assert.Equal(2, _built);

        _pool.Recycle(first, true);
        Assert.False(first.ActiveSelf);
        // With true, Recycle also moves the object under PoolTrans; with false it stays under the
        // parent it had.
        Assert.Same(_pool.PoolTrans, first.Transform.Parent);

        var parent = new GameObject("Track").Transform;
        var again = _pool.Get("Hero/Hero_3", parent, false)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal(2, _built);
    }

    [Fact]
    public void A_renamed_object_goes_back_under_its_new_name()
    {
        var hero = _pool.Get("Hero/Hero_3", null, false)!;
        hero.Name = "Renamed";
        // The list is picked by the name at this moment, so a Get for Hero_3 no longer finds the
        // object and makes another.
        _pool.Recycle(hero, true);

        var fresh = _pool.Get("Hero/Hero_3", null, false)!;

        Assert.NotSame(hero, fresh);
        Assert.Contains(hero, _pool.poolDic["Renamed"]);
        Assert.False(_pool.poolDic.ContainsKey("Hero_3(Clone)") && _pool.poolDic["Hero_3(Clone)"].Contains(hero));
    }

    [Fact]
    public void Recycling_twice_keeps_one_idle_entry()
    {
        var hero = _pool.Get("Hero/Hero_3", null, false)!;

        _pool.Recycle(hero, true);
        _pool.Recycle(hero, true);

        Assert.Single(_pool.poolDic["Hero_3(Clone)"]);
        // A double entry would hand the same object to two callers; here the second Get has to
        // make a new one.
        Assert.Same(hero, _pool.Get("Hero/Hero_3", null, false));
        Assert.NotSame(hero, _pool.Get("Hero/Hero_3", null, false));
    }

    [Fact]
    public void A_path_pools_under_its_last_segment_and_loads_from_the_whole_path()
    {
        // Folder and name are given apart here and as one path below; both lead to the same idle
        // list.
        var fly = _pool.Get("fx/coin", "CoinFly", null, false)!;
        _pool.Recycle(fly, false);

        Assert.Equal("CoinFly(Clone)", fly.Name);
        Assert.True(_pool.GODic.ContainsKey("CoinFly"));
        Assert.Same(fly, _pool.Get("fx/coin/CoinFly", null, false));
    }

    [Fact]
    public void A_registered_object_serves_as_template_without_any_resource()
    {
        var row = new GameObject("Row");
        new GameObject("Label", row.Transform);
        _pool.RegPrefab(row);

        // Only the last segment, Row, has to match the registered name, so this path needs no
        // catalog entry.
        var copy = _pool.Get("ui/rows/Row", null, false)!;

        Assert.NotSame(row, copy);
        Assert.Equal("Row(Clone)", copy.Name);
        Assert.NotNull(copy.Transform.Find("Label"));
        Assert.Contains(new LogEntry(LogLevel.Info, "ObjectPool RegPrefab Row Row"), Logged.Entries);
    }

    [Fact]
    public void A_missing_template_is_logged_once_remembered_and_gives_nothing()
    {
        Assert.Null(_pool.Get("Hero/Hero_99", null, false));
        Resources.Catalog.Register("Hero/Hero_99", () => Build("Hero_99"));
        // The failure is remembered, so registering the path afterwards does not help: the result
        // is still null, with no second error and no factory run.
        Assert.Null(_pool.Get("Hero/Hero_99", null, false));

        Assert.Single(Logged.Entries, e => e == new LogEntry(LogLevel.Error, "Failed Load Prefab from Hero/Hero_99"));
        Assert.Equal(0, _built);
    }

    [Fact]
    public void Registering_nothing_or_a_name_twice_keeps_what_was_there()
    {
        var first = new GameObject("Twin");
        var second = new GameObject("Twin");

        _pool.RegPrefab(null);
        _pool.RegPrefab(first);
        // The first template with a name wins; the second is refused with an error in the log.
        _pool.RegPrefab(second);

        Assert.Same(first, _pool.GODic["Twin"]);
        Assert.Contains(new LogEntry(LogLevel.Info, "ObjectPool RegPrefab null prefab"), Logged.Entries);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Twin"));
    }

    [Fact]
    public void New_objects_keep_the_template_placement_unless_reset()
    {
        var kept = _pool.Get("Hero/Hero_3", null, false)!;
        var reset = _pool.Get("Hero/Hero_3", null, true)!;

        Assert.Equal(new Vector3(1, 2, 3), kept.Transform.LocalPosition);
        Assert.Equal(45f, kept.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(Vector3.Zero, reset.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, reset.Transform.LocalRotation);
    }

    [Fact]
    public void A_pooled_object_keeps_its_world_placement_when_handed_to_a_new_parent()
    {
        var hero = _pool.Get("Hero/Hero_3", null, false)!;
        var world = hero.Transform.Position;
        var holder = new GameObject("Holder").Transform;
        hero.Transform.SetParent(holder, worldPositionStays: true);
        _pool.Recycle(hero, false);
        Assert.Same(holder, hero.Transform.Parent);

        var moved = new GameObject("Moved").Transform;
        moved.LocalPosition = new Vector3(10, 0, 0);
        var again = _pool.Get("Hero/Hero_3", moved, false)!;

        Assert.Same(moved, again.Transform.Parent);
        // The world position stays at (1, 2, 3), so under a parent at x 10 the local position
        // becomes (-9, 2, 3).
        Assert.Equal(world, again.Transform.Position);
    }

    [Fact]
    public void An_idle_object_destroyed_by_someone_else_is_not_handed_out()
    {
        var hero = _pool.Get("Hero/Hero_3", null, false)!;
        _pool.Recycle(hero, true);
        hero.Destroy();
        Frame();

        // Get passes over the idle entry that was destroyed from outside and makes a new object.
        var next = _pool.Get("Hero/Hero_3", null, false)!;

        Assert.NotSame(hero, next);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void A_reserve_makes_only_the_missing_objects_and_gets_take_them_before_building()
    {
        var inUse = _pool.Get("Hero/Hero_3", null, false)!;

        _pool.Reserve("Hero/Hero_3", 3);
        // Objects in use count towards the reserve: with one out, the first call makes two, and
        // this second call finds three and makes none.
        _pool.Reserve("Hero/Hero_3", 3);

        Assert.Equal(3, _built);
        var idle = _pool.poolDic["Hero_3(Clone)"];
        Assert.Equal(2, idle.Count);
        Assert.All(idle, o => Assert.False(o.ActiveSelf));
        Assert.DoesNotContain(inUse, idle);

        var taken = new[] { _pool.Get("Hero/Hero_3", null, false)!, _pool.Get("Hero/Hero_3", null, false)! };
        Assert.Equal(3, _built);
        Assert.All(taken, o => Assert.True(o.ActiveSelf && o.Name == "Hero_3(Clone)"));

        // The idle list is empty by now, so this Get has to build a fourth.
        _pool.Get("Hero/Hero_3", null, false);
        Assert.Equal(4, _built);
    }
}
