/*
 * Checks what GameObject.Instantiate does with references, wake-up order and inactive objects.
 * RowView is the probe: its OnCloned remaps its references through the clone map, and its Awake
 * records itself and the label it sees at that moment. The original and its copies share one
 * Awoken list, so a test can read from either view who woke and in which order.
 */
using System.Numerics;

namespace Engine.Tests.Scene;

public sealed class CloneTests
{
    // Each test gets a fresh scene.
    public CloneTests() => HostFixture.Create();

    [Fact]
    public void Copy_remaps_references_into_the_copied_subtree_and_keeps_outside_ones()
    {
        var outside = new GameObject("outside");
        var row = new GameObject("Row");
        var label = new GameObject("Label", row.Transform);
        label.Transform.LocalPosition = new Vector3(1, 2, 3);
        label.Layer = 5;
        label.Tag = "Equip";
        var view = row.AddComponent<RowView>();
        view.Label = label;
        view.LabelTransform = label.Transform;
        view.Outside = outside;
        view.Items.Add(label);

        // The outside object is also the new parent, but it isn't part of the copied subtree, so
        // references to it must stay as they are.
        var copy = GameObject.Instantiate(row, outside.Transform);
        var copiedView = copy.GetComponent<RowView>()!;
        var copiedLabel = copy.Transform.Find("Label")!.GameObject;

        Assert.Equal("Row(Clone)", copy.Name);
        Assert.Same(outside.Transform, copy.Transform.Parent);
        Assert.NotSame(view, copiedView);
        Assert.Same(copiedLabel, copiedView.Label);
        Assert.Same(copiedLabel.Transform, copiedView.LabelTransform);
        Assert.Same(outside, copiedView.Outside);
        Assert.Equal([copiedLabel], copiedView.Items);
        // The original list must still hold the original label, which fails if the copy remaps a
        // list that both views share.
        Assert.Equal([label], view.Items);
        Assert.Equal(new Vector3(1, 2, 3), copiedLabel.Transform.LocalPosition);
        Assert.Equal((5, "Equip"), (copiedLabel.Layer, copiedLabel.Tag));
    }

    [Fact]
    public void Copy_wakes_once_with_its_references_already_remapped()
    {
        var row = new GameObject("Row");
        var label = new GameObject("Label", row.Transform);
        var view = row.AddComponent<RowView>();
        view.Label = label;

        var copy = GameObject.Instantiate(row);
        var copiedView = copy.GetComponent<RowView>()!;

        // The original woke when its component was added, the copy during Instantiate, so each is
        // listed once in that order.
        Assert.Equal([view, copiedView], view.Awoken);
        // Awake stored this value, so a match proves that OnCloned had already replaced the label
        // by then.
        Assert.Same(copy.Transform.Find("Label")!.GameObject, copiedView.LabelAtAwake);
    }

    [Fact]
    public void Copy_of_an_inactive_object_stays_asleep_until_activated()
    {
        var row = new GameObject("Row");
        row.AddComponent<RowView>();
        row.SetActive(false);

        var copy = GameObject.Instantiate(row);
        var copiedView = copy.GetComponent<RowView>()!;
        Assert.False(copy.ActiveSelf);
        // The original woke before it was deactivated and is in the shared list, so the test looks
        // for the copy instead of an empty list.
        Assert.DoesNotContain(copiedView, copiedView.Awoken);

        copy.SetActive(true);
        Assert.Single(copiedView.Awoken, copiedView);
    }

    private sealed class RowView : Component
    {
        public GameObject? Label { get; set; }

        public Transform? LabelTransform { get; set; }

        public GameObject? Outside { get; set; }

        public List<GameObject?> Items { get; private set; } = [];

        /// <summary>Shared by a view and its copies (an outside reference), so it survives the copy.</summary>
        public List<RowView> Awoken { get; init; } = [];

        public GameObject? LabelAtAwake { get; private set; }

        protected override void Awake()
        {
            Awoken.Add(this);
            LabelAtAwake = Label;
        }

        /// <summary>
        /// The copy starts out with the original's references. Remap turns one inside the copied
        /// subtree into its counterpart and returns one outside it unchanged. A new reference
        /// property needs a line here, or the copy keeps pointing into the original.
        /// </summary>
        protected override void OnCloned(CloneMap map)
        {
            Label = map.Remap(Label);
            LabelTransform = map.Remap(LabelTransform);
            Outside = map.Remap(Outside);
            // The list must be copied before RemapAll, which changes entries in place and would
            // otherwise rewrite the original's list.
            Items = [.. Items];
            map.RemapAll(Items);
        }
    }
}
