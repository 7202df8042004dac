using Brimble.Tests.Core;
using Brimble.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Tests.Ui;

/// <summary>
/// Every text of the main screen against what is drawn behind it, from the template's colours:
/// the panels under its middle in drawing order, over the darkest and the lightest world (black,
/// white), a partly filled bar both filled and empty, each control as when it can be pressed.
/// </summary>
public sealed class MainScreenContrastTests
{
    private const float Needed = 4.5f;

    [Fact]
    public void Every_text_on_the_main_screen_reads_at_four_and_a_half_to_one()
    {
        var game = new GameRun();
        var root = MainWindow.Instance!.Transform;
        ShowAll(root);
        game.Run(2);
        MainWindow.Instance.FixedLogicUpdate();
        ShowAll(root);
        game.Run(2);

        var drawn = new List<Graphic>();
        Collect(root, drawn);
        var failures = new List<string>();
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text { Value.Length: > 0 } text)
            {
                continue;
            }

            var area = text.RectTransform.CanvasRect;
            var (x, y) = (area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
            var worst = float.PositiveInfinity;
            foreach (var world in new[] { Color.Black, Color.White })
            {
                foreach (var back in Backdrops(drawn, i, x, y, world))
                {
                    worst = MathF.Min(worst, Ratio(Over(text.Color, back), back));
                }
            }

            if (worst < Needed)
            {
                failures.Add($"\"{text.Value}\" ({text.Transform.Parent?.Name}/{text.Name}) {worst:0.00}:1");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Everything the screen can show at once, each button as when it can be pressed.</summary>
    private static void ShowAll(Transform node)
    {
        node.GameObject.SetActive(true);
        if (node.GameObject.GetComponent<Selectable>() is { } selectable)
        {
            selectable.Interactable = true;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            ShowAll(node.GetChild(i));
        }
    }

    /// <summary>The graphics in drawing order: a node before its children, children in order.</summary>
    private static void Collect(Transform node, List<Graphic> drawn)
    {
        if (node.GameObject.GetComponent<Graphic>() is { } graphic)
        {
            drawn.Add(graphic);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), drawn);
        }
    }

    /// <summary>What can lie behind point (x, y) when graphic <paramref name="index"/> draws: each flat panel under it in order; a partly filled bar either way.</summary>
    private static List<Color> Backdrops(List<Graphic> drawn, int index, float x, float y, Color world)
    {
        var backs = new List<Color> { world };
        for (var i = 0; i < index; i++)
        {
            if (drawn[i] is not Image { Sprite: null } panel || !Contains(panel.RectTransform.CanvasRect, x, y))
            {
                continue;
            }

            var colour = panel.Color.WithAlpha(panel.Color.A * GroupAlpha(panel.Transform));
            var partial = panel.GameObject.GetComponentInParent<TopBuffView>()?.imgProgress == panel;
            var count = backs.Count;
            for (var b = 0; b < count; b++)
            {
                var over = Over(colour, backs[b]);
                if (partial)
                {
                    backs.Add(over);
                }
                else
                {
                    backs[b] = over;
                }
            }
        }

        return backs;
    }

    private static float GroupAlpha(Transform node)
    {
        var alpha = 1f;
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    private static bool Contains(UiRect rect, float x, float y) => x >= rect.X && x <= rect.X + rect.Width && y >= rect.Y && y <= rect.Y + rect.Height;

    private static Color Over(Color top, Color back) =>
        new(back.R + ((top.R - back.R) * top.A), back.G + ((top.G - back.G) * top.A), back.B + ((top.B - back.B) * top.A));

    private static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
