/*
 * Checks that Text treats characters and strings as one value and raises Version only when the
 * shown text differs from before. The steps run in order on a single label, so whether one counts
 * as a change depends on the step before it. A last value then goes through the draw list.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextValueTests
{
    /// <summary>Characters and strings set one text: a step that shows the same text again is no change.</summary>
    [Fact]
    public void Characters_and_strings_show_the_same_text_and_count_only_changes()
    {
        var ui = new UiScene();
        var canvas = ui.AddCanvas("Canvas");
        var label = UiScene.AddRect("Label", canvas, 0f, 0f, 300f, 60f).GameObject.AddComponent<Text>();
        (string Shown, bool AsChars, bool Changes)[] steps =
        [
            ("1.23K", true, true),
            ("1.23K", true, false),
            ("1.23K", false, false),
            ("1.24K", false, true),
            ("1.24K", true, false),
            ("999.99K", true, true),
            ("1M", true, true),
            ("1M", false, false),
            ("", true, true),
            ("", false, false),
        ];

        foreach (var (shown, asChars, changes) in steps)
        {
            // Read afresh per step, so a change must add exactly one: the second "1.23K" leaves
            // Version alone, and "1.24K" raises it.
            var version = label.Version;
            if (asChars)
            {
                label.SetValue(shown.AsSpan());
            }
            else
            {
                label.Value = shown;
            }

            Assert.Equal(changes ? version + 1 : version, label.Version);
            Assert.Equal(shown, label.Value);
        }

        label.SetValue("12.3K");
        var drawn = Assert.Single(ui.Draw());
        Assert.Equal("12.3K", drawn.String);
    }
}
