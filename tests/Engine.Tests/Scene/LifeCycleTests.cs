/*
 * Pins down the order of component hooks and the moments at which objects wake, start, update and
 * die. Probe writes the name of each hook to a list that the test owns, so one comparison checks
 * both order and count. Awake and OnEnable run inside the call that adds or activates a component,
 * Start waits for the next frame's pass, and destruction waits for the end of a frame. Spawner
 * makes changes from within an update, to show that a pass under way isn't disturbed.
 */
using Engine.Hosting;

namespace Engine.Tests.Scene;

public sealed class LifeCycleTests
{
    private readonly GameHost _host = HostFixture.Create();

    [Fact]
    public void Hooks_run_in_order_across_frames()
    {
        var log = new List<string>();
        var go = new GameObject("a");
        var probe = go.AddComponent(new Probe(log));
        Assert.Equal(["Awake", "OnEnable"], log);

        _host.RunFrame(HostFixture.Frame);
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], log);

        log.Clear();
        go.Destroy();
        // Destroy just marks the object; the component lives on until the frame below ends.
        Assert.False(probe.IsDestroyed);
        _host.RunFrame(HostFixture.Frame);
        // Destruction waits for the end of the frame, so the last frame still updates.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], log);
        Assert.Empty(_host.Scene.RootObjects);
    }

    [Fact]
    public void An_object_destroyed_this_frame_is_no_longer_found()
    {
        var go = new GameObject("a");
        go.AddComponent(new Probe([]));
        go.Destroy();
        // No frame has run since Destroy, so the search itself must leave out objects that are
        // marked but not yet gone.
        Assert.Null(_host.Scene.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var log = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child is active itself but sits under an inactive parent, which is enough to hold
        // back its Awake.
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new Probe(log));
        _host.RunFrame(HostFixture.Frame);
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], log);
        parent.SetActive(false);
        parent.SetActive(true);
        _host.RunFrame(HostFixture.Frame);
        // Awake appears once although the parent was activated twice, while OnEnable and OnDisable
        // follow every switch. Start comes with the first frame, after the switching is over.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], log);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_starts_when_enabled()
    {
        var log = new List<string>();
        var probe = new GameObject("a").AddComponent(new Probe(log));
        // Disabled before a frame has run, so Start is still due; it must wait for the component
        // to be enabled and not be lost.
        probe.Enabled = false;
        _host.Frames(2);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], log);

        probe.Enabled = true;
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], log);
    }

    [Fact]
    public void Component_added_during_update_joins_the_next_frame()
    {
        var log = new List<string>();
        var go = new GameObject("a");
        go.AddComponent(new Spawner(() => go.AddComponent(new Probe(log))));
        _host.RunFrame(HostFixture.Frame);
        // The new probe wakes at once but misses even the LateUpdate of this frame, which comes
        // after the update that added it.
        Assert.Equal(["Awake", "OnEnable"], log);
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log);
    }

    [Fact]
    public void Destroying_during_update_keeps_the_pass_intact()
    {
        var log = new List<string>();
        var victim = new GameObject("victim");
        var killer = new GameObject("killer");
        // The spawner is added before the probe, yet the victim still gets its Start, Update and
        // LateUpdate in the frame that destroys it. The second frame must add nothing more.
        killer.AddComponent(new Spawner(victim.Destroy));
        victim.AddComponent(new Probe(log));
        _host.RunFrame(HostFixture.Frame);
        _host.RunFrame(HostFixture.Frame);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log);
    }

    [Fact]
    public void Template_components_wake_after_the_whole_tree_is_built()
    {
        var seen = new List<int>();
        var prefab = new Engine.Content.Prefab("Test/Tree", () =>
        {
            var root = new GameObject("Tree");
            // Added before the leaves on purpose: waking right here would record 0 children.
            root.AddComponent(new ChildCounter(seen));
            new GameObject("leaf", root.Transform);
            new GameObject("leaf", root.Transform);
            return root;
        });

        var copy = prefab.Instantiate(null);
        // A single entry of 2 means that one Awake ran in all, on a tree that already had both
        // leaves, so building the template woke nothing.
        Assert.Equal([2], seen);
        Assert.Equal("Tree(Clone)", copy.Name);
    }

    /// <summary>
    /// Overrides every hook the tests compare; a hook missing from a log therefore didn't run.
    /// </summary>
    private sealed class Probe(List<string> log) : Component, IUpdatable, ILateUpdatable
    {
        public void Update() => log.Add("Update");

        public void LateUpdate() => log.Add("LateUpdate");

        protected override void Awake() => log.Add("Awake");

        protected override void OnEnable() => log.Add("OnEnable");

        protected override void Start() => log.Add("Start");

        protected override void OnDisable() => log.Add("OnDisable");

        protected override void OnDestroy() => log.Add("OnDestroy");
    }

    private sealed class Spawner(Action action) : Component, IUpdatable
    {
        private bool _done;

        public void Update()
        {
            if (!_done)
            {
                // Set before the action, so the change to the scene is made once even if the
                // action throws.
                _done = true;
                action();
            }
        }
    }

    private sealed class ChildCounter(List<int> seen) : Component
    {
        protected override void Awake() => seen.Add(Transform.ChildCount);
    }
}
