/*
 * Checks the Util helpers that work on scene objects: finding nodes and components, adding
 * components, setting layers and transforms, clearing children, logging and creating objects by
 * path. The lookup and layer tests each build their own tree with Window. Marker and Other are
 * bare components to be found, missed or added. FrameworkTest supplies the scene, an empty catalog
 * and the captured log, where a path that cannot be resolved is reported.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Logging;
using Plinth.Helpers;

namespace Plinth.Tests.Helpers;

public sealed class SceneHelperTests : FrameworkTest
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Stays null unless a test sets it; a shared list then collects the owners' names in the
        /// order they are destroyed.
        /// </summary>
        public List<string>? Destroyed;

        protected override void OnDestroy() => Destroyed?.Add(Name);
    }

    private sealed class Other : Component
    {
    }

    /// <summary>
    /// Adds nothing to BaseWindow; it only marks a GameObject as a window, so that a warning can
    /// name it.
    /// </summary>
    private sealed class ProbeWindow : Plinth.Windows.BaseWindow
    {
    }

    /// <summary>
    /// Builds Win_Test/Root/BG/btnClose with a Marker on btnClose only, so a path to BG resolves
    /// but finds no Marker.
    /// </summary>
    private static GameObject Window()
    {
        var window = new GameObject("Win_Test");
        var root = new GameObject("Root", window.Transform);
        var bg = new GameObject("BG", root.Transform);
        new GameObject("btnClose", bg.Transform).AddComponent<Marker>();
        return window;
    }

    // A path that does not resolve is a template out of step with its code, and says so; a node
    // without the component asked for is the caller's question, answered quietly.
    [Theory]
    [InlineData("Root/BG/btnClose", true, false)]
    [InlineData("Root/BG/btnOpen", false, true)]
    [InlineData("Root/BG", false, false)]
    [InlineData("Nope/BG/btnClose", false, true)]
    public void Child_control_by_path_gives_the_component_or_nothing(string path, bool found, bool warned)
    {
        var window = Window();

        Assert.Equal(found, Util.GetChildControl<Marker>(window, path) is not null);
        // A null root gives null without a warning, since the count below allows for no more than
        // the one from the lookup above.
        Assert.Null(Util.GetChildControl<Marker>((GameObject?)null, path));
        var warnings = Logged.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(warned ? 1 : 0, warnings.Count);
        // Assert.All passes on an empty list, so the quiet cases rest on the count above.
        Assert.All(warnings, w => Assert.Contains($"\"{path}\" under Win_Test", w, StringComparison.Ordinal));
    }

    [Fact]
    public void A_path_that_does_not_resolve_names_the_window_it_was_looked_for_in()
    {
        var window = Window();
        window.AddComponent<ProbeWindow>();

        // The lookup starts at Root, one level below the ProbeWindow, so the warning can name the
        // window only by looking up through the parents.
        Util.GetChildControl<Marker>(window.Transform.Find("Root")!, "BG/btnOpen");

        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"BG/btnOpen\" under Root in window Win_Test", StringComparison.Ordinal));
    }

    [Fact]
    public void Child_control_can_be_the_node_itself()
    {
        var window = Window();

        // Asking for Transform, or for GameObject as below, gives the node at the path instead of
        // a component added to it.
        var node = Util.GetChildControl<Transform>(window.Transform, "Root/BG");

        Assert.Equal("BG", node!.Name);
        Assert.Equal("btnClose", Util.GetChildControl<GameObject>(window, "Root/BG/btnClose")!.Name);
    }

    [Fact]
    public void Missing_components_are_added_once_and_an_absent_component_gives_nothing()
    {
        var holder = new GameObject("Holder");
        var marker = holder.AddComponent<Marker>();

        var added = Util.AddMissingComponent<Other>(holder);
        // Passing a component searches the GameObject it sits on, so this finds the Other added
        // just before and does not add a second.
        var again = Util.AddMissingComponent<Other>(marker);

        Assert.Same(added, again);
        Assert.Same(marker, Util.AddMissingComponent<Marker>(holder));
        // The cast picks the Component overload, where a null gives null back instead of throwing.
        Assert.Null(Util.AddMissingComponent<Other>((Component?)null));
    }

    [Fact]
    public void Layer_reaches_every_descendant()
    {
        var window = Window();

        Util.SetLayerRecursively(window, 5);

        Assert.Equal(5, window.Layer);
        Assert.Equal(5, window.Transform.Find("Root/BG/btnClose")!.GameObject.Layer);
    }

    [Fact]
    public void Clear_children_destroys_them_last_first_at_the_end_of_the_frame()
    {
        var parent = new GameObject("Parent");
        var destroyed = new List<string>();
        foreach (var name in new[] { "a", "b", "c" })
        {
            new GameObject(name, parent.Transform).AddComponent<Marker>().Destroyed = destroyed;
        }

        Util.ClearChildren(parent.Transform);
        // Destruction waits for the end of the frame, so the children still count here; code that
        // clears and refills a parent in one frame sees old and new together.
        Assert.Equal(3, parent.Transform.ChildCount);
        Frame();

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(["c", "b", "a"], destroyed);
    }

    [Fact]
    public void Child_index_and_depth_first_search()
    {
        var root = new GameObject("Root");
        var first = new GameObject("First", root.Transform);
        var deep = new GameObject("Target", first.Transform);
        var shallow = new GameObject("Target", root.Transform);

        // ChildIndex looks at direct children only: shallow comes second, at index 1, while deep
        // is a grandchild and gives -1.
        Assert.Equal(1, Util.ChildIndex(root.Transform, shallow.Transform));
        Assert.Equal(-1, Util.ChildIndex(root.Transform, deep.Transform));
        // Both nodes are called Target. The search goes through all of First before the next
        // child, so it meets the deeper one first.
        Assert.Same(deep.Transform, Util.FindRecurse(root.Transform, "Target"));
        // The search begins below the node it is given, so the root's own name is not a match.
        Assert.Null(Util.FindRecurse(root.Transform, "Root"));
    }

    [Fact]
    public void Single_axis_setters_leave_the_other_axes()
    {
        var t = new GameObject("T").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(10, 20, 30);

        Util.SetPosY(t, 7);
        Util.SetRotZ(t, 40);
        // Unlike the two setters above, this one puts the single number on all three axes.
        Util.SetScale(t, 2);

        Assert.Equal(new Vector3(1, 7, 3), t.LocalPosition);
        Assert.Equal(10f, t.LocalEulerAngles.X, 3);
        Assert.Equal(20f, t.LocalEulerAngles.Y, 3);
        Assert.Equal(40f, t.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2), t.LocalScale);
    }

    [Fact]
    public void Look_rotation_toward_points_keeps_the_forward_and_squares_the_up()
    {
        var parent = new GameObject("P").Transform;
        // The turned parent makes local and world rotation differ, so the checks below hold only
        // if the result is right in world space.
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var t = new GameObject("T", parent).Transform;
        t.Position = new Vector3(1, 1, 1);

        // Both points are taken relative to the position (1, 1, 1): the up point gives (1, 2, 0)
        // and the forward point (3, 0, 0). Forward stays on X, and up loses its X part and becomes
        // (0, 1, 0).
        Util.UpLookRotation(t, new Vector3(2, 3, 1), new Vector3(4, 1, 1), fixUp: true);

        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void Log_lines_carry_the_type_tag()
    {
        var marker = new GameObject("M").AddComponent<Marker>();

        Util.Log(marker, "hello");
        // The message may be any object; 3 is written as text after the tag, which is the type
        // name of the first argument.
        Util.LogWarning(marker, 3);

        Assert.Contains(new LogEntry(LogLevel.Info, "Marker: hello"), Logged.Entries);
        Assert.Contains(new LogEntry(LogLevel.Warning, "Marker: 3"), Logged.Entries);
    }

    [Fact]
    public void Adding_an_object_by_path_instantiates_or_reports_the_missing_path()
    {
        Resources.Catalog.Register("fx/Spark", static () => new GameObject("Spark"));
        var parent = new GameObject("Parent").Transform;

        var spark = Util.AddGameObj("fx/Spark", parent);
        // Nothing is registered under this path, so the call returns null and logs an error
        // instead of throwing.
        var missing = Util.AddGameObj("fx/None", parent);

        Assert.Same(parent, spark!.Transform.Parent);
        Assert.Null(missing);
        Assert.Contains(new LogEntry(LogLevel.Error, "filePath fx/None not existed!"), Logged.Entries);
    }

    /// <summary>
    /// Compares each axis to four decimals, because rotations worked out in single precision seldom
    /// land exactly on an axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
