/*
 * Builds a fixed scene through the engine's own objects and keeps its meshes, panels and labels in
 * lists. The constructor does all the work: camera and light, ground and belt, a grid of shapes,
 * then the canvas. WindowFrameRun creates it after a GameHost and steps only that host, while
 * BareRaylibFrame walks the lists, so both draw the same content. No step uses random values,
 * which keeps runs comparable.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Benchmarks.Window;

/// <summary>
/// A busy game screen in primitives: a camera over a belt and ~140 lit shapes casting shadows,
/// a light, and a canvas of ~35 panels and ~55 labels, Chinese among them.
/// </summary>
internal sealed class BenchScene
{
    private static readonly Color[] Palette =
    [
        Color.FromHex("#FF6B6B"), Color.FromHex("#FFD93D"), Color.FromHex("#6BCB77"),
        Color.FromHex("#4D96FF"), Color.FromHex("#C77DFF"), Color.FromHex("#FF9F45"),
    ];

    private static readonly string[] Labels = ["加钱-Q", "钻石-W", "召唤-X", "合成-C"];

    public BenchScene()
    {
        Camera = new GameObject("Main Camera").AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.FieldOfView = 50f;
        Camera.Background = Color.FromHex("#9ED8F0");
        Camera.Transform.Position = new Vector3(0f, 11f, -13f);
        Camera.Transform.LookAt(new Vector3(0f, 0f, 1.5f), Vector3.UnitY);
        new GameObject("Light").AddComponent<Light>().Transform.LookAt(new Vector3(0.5f, -1f, 0.6f), Vector3.UnitY);

        AddMesh(PrimitiveShape.Plane, Vector3.Zero, new Vector3(20f, 1f, 30f), Color.FromHex("#B8E07A"), false);
        AddMesh(PrimitiveShape.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(3f, 0.4f, 14f), Color.FromHex("#5A6270"), false);
        // The belt cube's top is at 0.2 + 0.4 / 2 = 0.4; the extra 0.001 keeps the two surfaces
        // from flickering through each other.
        AddMesh(PrimitiveShape.Plane, new Vector3(0f, 0.401f, 0f), new Vector3(3f, 1f, 14f), Color.FromHex("#6E7787"), false);
        for (var i = 0; i < 135; i++)
        {
            // Remainder 3 is turned into 1, so enum value 1 comes up 54 times in 135 and the
            // values 0, 2 and 4 come up 27 times each.
            var shape = (PrimitiveShape)(i % 5 == 3 ? 1 : i % 5);
            // Eleven columns by five rows make a layer of 55, and integer division lifts the next
            // layer by 1: i = 60 lands in column 5, row 0, layer 1, at (0, 1.5, -6).
            var position = new Vector3(-7f + (i % 11 * 1.4f), 0.5f + (i / 55), -6f + (i / 11 % 5 * 3f));
            AddMesh(shape, position, new Vector3(0.6f), Palette[i % Palette.Length], true);
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AddImage(canvas, 175f, 40f, 400f, 90f, new Color(0f, 0f, 0f, 0.35f), 45f);
        var coins = AddText(canvas, 175f, 40f, 400f, 90f, "12,345", 56f, Color.White);
        coins.Effect = TextEffect.Outline;
        // Six cards to a row, each a panel with two labels: card 8 is in column 2, row 1, at x =
        // 260, y = 410.
        for (var i = 0; i < 24; i++)
        {
            var x = 20f + (i % 6 * 120f);
            var y = 320f + (i / 6 * 90f);
            AddImage(canvas, x, y, 110f, 80f, new Color(1f, 1f, 1f, 0.5f), 16f);
            AddText(canvas, x, y, 110f, 40f, "Lv." + i, 24f, Color.Black);
            AddText(canvas, x, y + 40f, 110f, 40f, Labels[i % Labels.Length], 22f, Color.Black);
        }

        for (var i = 0; i < 4; i++)
        {
            // Palette and Labels are indexed without wrapping here, so both need at least four
            // entries.
            AddImage(canvas, 30f + (i * 175f), 1180f, 160f, 110f, Palette[i], 28f);
            AddText(canvas, 30f + (i * 175f), 1180f, 160f, 110f, Labels[i], 30f, Color.White).Effect = TextEffect.Shadow;
        }
    }

    public Camera Camera { get; }

    public List<MeshRenderer> Meshes { get; } = [];

    /// <summary>
    /// Kept in creation order, which is also the order the bare baseline paints them in.
    /// </summary>
    public List<Image> Images { get; } = [];

    public List<Text> Texts { get; } = [];

    private void AddMesh(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool castsShadow)
    {
        var mesh = new GameObject(shape.ToString()).AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        mesh.CastsShadow = castsShadow;
        mesh.Transform.Position = position;
        mesh.Transform.LocalScale = scale;
        Meshes.Add(mesh);
    }

    private void AddImage(Canvas canvas, float x, float y, float width, float height, Color color, float radius)
    {
        var image = AddRect(canvas, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        Images.Add(image);
    }

    private Text AddText(Canvas canvas, float x, float y, float width, float height, string value, float size, Color color)
    {
        var text = AddRect(canvas, x, y, width, height).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        Texts.Add(text);
        return text;
    }

    /// <summary>
    /// Callers measure y downwards from the canvas's top left corner. Anchors and pivot sit at that
    /// corner and the engine's y points up, so y is negated: 320 becomes -320.
    /// </summary>
    private static RectTransform AddRect(Canvas canvas, float x, float y, float width, float height)
    {
        var rect = new GameObject("Rect", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }
}
