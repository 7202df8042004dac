/*
 * Pins how KvSceneSingleton settles on one instance. Reading Instance takes a component already in
 * the scene or makes an object named after the class, and both start hooks run once on the one
 * that is kept. A later component gives way, destroying itself and its object with a warning.
 * After its object is destroyed, a new GameHost is made or the registry is emptied, the next read
 * yields a fresh instance.
 */
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Logging;
using Plinth.Singletons;

namespace Plinth.Tests.Singletons;

/// <summary>
/// Counts its hooks, so tests can tell the kept instance from a rejected one and notice a repeated
/// start.
/// </summary>
internal sealed class SampleSceneMgr : KvSceneSingleton<SampleSceneMgr>
{
    public int InitCount { get; private set; }

    public int AwakeCount { get; private set; }

    public override void InitSingleton() => InitCount++;

    protected override void AwakeInstance() => AwakeCount++;
}

public sealed class SceneSingletonTests : FrameworkTest
{
    /// <summary>
    /// Must match the logged text letter for letter; the tests append the name of the rejected
    /// object.
    /// </summary>
    private const string DuplicateWarning = "has instance destory typename:SampleSceneMgr, name:";

    [Fact]
    public void Reading_it_with_none_in_the_scene_makes_an_object_named_after_the_class()
    {
        var first = SampleSceneMgr.Instance;
        var second = SampleSceneMgr.Instance;

        Assert.Same(first, second);
        Assert.Equal("SampleSceneMgr", first.GameObject.Name);
        Assert.Contains(first.GameObject, Host.Scene.RootObjects);
        Assert.Equal(1, first.InitCount);
        Assert.Equal(1, first.AwakeCount);
    }

    [Fact]
    public void A_component_already_in_the_scene_is_taken_and_initialised_once()
    {
        var authored = new GameObject("Authored").AddComponent<SampleSceneMgr>();

        Assert.Same(authored, SampleSceneMgr.Instance);
        // Adding the component and then reading Instance are two chances to start it, yet each
        // hook may run only once in all.
        Assert.Equal(1, authored.InitCount);
        Assert.Equal(1, authored.AwakeCount);
    }

    [Fact]
    public void A_later_duplicate_destroys_itself_and_its_object_with_a_warning()
    {
        var first = SampleSceneMgr.Instance;

        var duplicate = new GameObject("Dup").AddComponent<SampleSceneMgr>();
        // Runs a frame so that a destroy put off until the frame's end has taken effect before the
        // checks.
        Frame();

        Assert.True(duplicate.GameObject.IsDestroyed);
        // The duplicate is turned away before either hook, so it never starts work that would need
        // undoing.
        Assert.Equal(0, duplicate.AwakeCount);
        Assert.Equal(0, duplicate.InitCount);
        Assert.Same(first, SampleSceneMgr.Instance);
        Assert.Contains(new LogEntry(LogLevel.Warning, DuplicateWarning + "Dup"), Logged.Entries);
    }

    [Fact]
    public void A_template_carrying_one_wakes_whole_and_its_copy_gives_way()
    {
        var template = new Prefab("Test/Holder", static () =>
        {
            var root = new GameObject("Holder");
            root.AddComponent<SampleSceneMgr>();
            return root;
        });
        // This first copy must become the instance. If building the template itself claimed the
        // place, the copy would already be the duplicate.
        var original = template.Instantiate(null).GetComponent<SampleSceneMgr>()!;

        template.Instantiate(null);
        Frame();

        Assert.Same(original, SampleSceneMgr.Instance);
        Assert.Equal(1, original.InitCount);
        Assert.Contains(new LogEntry(LogLevel.Warning, DuplicateWarning + "Holder(Clone)"), Logged.Entries);
    }

    [Fact]
    public void An_instance_whose_object_was_destroyed_counts_as_absent()
    {
        var first = SampleSceneMgr.Instance;

        first.GameObject.Destroy();
        // Read in the same frame as the destroy, so the old reference must count as absent at
        // once, not after the next frame.
        var second = SampleSceneMgr.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(1, second.InitCount);
        // Lets the old object's removal finish, which must neither clear nor destroy the new
        // instance.
        Frame();
        Assert.Same(second, SampleSceneMgr.Instance);
        Assert.False(second.GameObject.IsDestroyed);
        Assert.DoesNotContain(Logged.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_new_game_gets_its_own_instance_in_its_own_scene()
    {
        var old = SampleSceneMgr.Instance;

        // Making the host is enough to make it the current one. The old instance was not
        // destroyed, but it belongs to the other game's scene and must not be returned.
        var next = new GameHost();
        var fresh = SampleSceneMgr.Instance;

        Assert.NotSame(old, fresh);
        Assert.Same(next.Scene, fresh.GameObject.Scene);
    }

    [Fact]
    public void The_registry_forgets_it_and_removes_its_object()
    {
        var first = SampleSceneMgr.Instance;

        SingletonRegistry.DestroyAll();
        // Asked before the next read because HasInstance only looks, whereas Instance would create
        // a new one.
        Assert.False(SampleSceneMgr.HasInstance);
        var second = SampleSceneMgr.Instance;
        Frame();

        Assert.NotSame(first, second);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.DoesNotContain(first.GameObject, Host.Scene.RootObjects);
    }
}
