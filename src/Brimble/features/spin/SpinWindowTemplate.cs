using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble;

/// <summary>
/// The prize wheel: eight coloured segments round a gold hub, each with its reward's icon and
/// amount, a pointer over the top segment, and the spin button with its ad badge below.
/// </summary>
public static class SpinWindowTemplate
{
    public const int Segments = 8;
    private const float WheelSize = 560f;
    private const float WheelY = -70f;
    private const float Radius = WheelSize / 2f;

    private static readonly Color[] SegmentColors =
    [
        Color.FromHex("#FF5C8A"),
        Color.FromHex("#7A5CC9"),
        Color.FromHex("#3C9BE8"),
        Color.FromHex("#3BB273"),
        Color.FromHex("#FF8A3D"),
        Color.FromHex("#E04F5F"),
        Color.FromHex("#5B6BD6"),
        Color.FromHex("#C94FB0"),
    ];

    private static readonly Color RimColor = Color.FromHex("#6B2D5C");
    private static readonly Color Bulb = Color.FromHex("#FFE27A");

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<SpinWindow>();
        var window = root.GetComponent<SpinWindow>()!;
        var content = UiKit.Stretch(root.Transform, "Root");
        var card = WindowChrome.Card(content.Transform, "BG", 680f, 980f, 0f);
        WindowChrome.Ribbon(card, "Title", "LUCKY SPIN");
        window.btnClose = WindowChrome.CloseButton(card);

        BuildRim(card.Transform);
        var wheel = UiKit.Centered(card.Transform, "spinBg", 0f, WheelY, WheelSize, WheelSize);
        for (var i = 0; i < Segments; i++)
        {
            BuildSegment(wheel.Transform, i);
        }

        window.spinParent = wheel.Transform;

        var hub = UiKit.Centered(card.Transform, "Hub", 0f, WheelY, 132f, 132f);
        UiKit.Panel(hub, RimColor, 66f, blocksPointer: false);
        var hubFace = UiKit.Stretch(hub.Transform, "Face", 10f, 10f, 10f, 10f);
        UiKit.Panel(hubFace, Theme.Gold, 56f, blocksPointer: false);
        var hubTop = UiKit.Stretch(hubFace.Transform, "Top", 8f, 8f, 8f, 8f);
        UiKit.Panel(hubTop, Theme.Paper, 48f, blocksPointer: false);
        UiKit.Icon(UiKit.Stretch(hubTop.Transform, "Star", 14f, 12f, 14f, 16f), GameSprites.Star);

        UiKit.Icon(UiKit.Centered(card.Transform, "Pointer", 0f, WheelY - Radius - 4f, 84f, 105f), GameSprites.WheelPointer);
        BuildResult(card.Transform, window);

        var spin = WindowChrome.BigButton(card.Transform, "btnHire", 0f, 356f, 420f, 124f, Theme.Positive, "SPIN", GameSprites.AdBadge, out var label);
        window.btnSpin = spin;

        // Greyed while the wheel turns, when a press would do nothing.
        var tint = spin.GameObject.AddComponent<Brimble.Ui.InteractableTint>();
        tint.target = spin;
        tint.face = label.Transform.Parent!.GameObject.GetComponent<Image>()!;
        tint.normal = Theme.Positive;
        tint.disabled = Theme.Disabled;
        tint.content = spin.GameObject.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>The card over the hub that shows what the wheel paid: the prize's icon and "+amount". Hidden until a win.</summary>
    private static void BuildResult(Transform card, SpinWindow window)
    {
        var result = UiKit.Centered(card, "Result", 0f, WheelY, 330f, 150f);
        UiKit.Panel(result, RimColor, 34f, blocksPointer: false);
        var face = UiKit.Stretch(result.Transform, "Face", 8f, 8f, 8f, 8f);
        UiKit.Panel(face, Theme.Paper, 28f, blocksPointer: false);
        window.resultIcon = UiKit.Icon(UiKit.Anchor(face.Transform, "Image", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(96f, 96f)), GameSprites.Coin);
        var amount = UiKit.Label(UiKit.Stretch(face.Transform, "Text", 124f, 0f, 12f, 0f), "+0", Theme.TitleSize, Theme.Ink, TextAnchor.MiddleLeft);
        amount.Bold = true;
        window.resultText = amount;
        window.resultGO = result.GameObject;
        result.GameObject.SetActive(false);
    }

    /// <summary>The dark rim with its ring of bulbs, behind the segments; it does not turn.</summary>
    private static void BuildRim(Transform card)
    {
        var rim = UiKit.Centered(card, "Rim", 0f, WheelY, WheelSize + 56f, WheelSize + 56f);
        UiKit.Panel(rim, RimColor, (WheelSize + 56f) / 2f, blocksPointer: false);
        const int Bulbs = 16;
        var bulbRadius = Radius + 14f;
        for (var i = 0; i < Bulbs; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / Bulbs;
            var bulb = UiKit.Centered(rim.Transform, "Bulb", bulbRadius * MathF.Sin(a), -bulbRadius * MathF.Cos(a), 16f, 16f);
            UiKit.Panel(bulb, Bulb, 8f, blocksPointer: false);
        }
    }

    /// <summary>
    /// One segment, drawn pointing up: a wedge of the disc centred on the top, a white edge on its
    /// clockwise side, the amount near the rim and the icon below it. The view turns it into place.
    /// </summary>
    private static void BuildSegment(Transform wheel, int index)
    {
        var half = 180f / Segments;
        var segment = UiKit.Stretch(wheel, "Item" + index);

        var wedge = UiKit.Stretch(segment.Transform, "Wedge");
        var disc = UiKit.Icon(wedge, GameSprites.WheelDisc);
        disc.Color = SegmentColors[index % SegmentColors.Length];
        disc.FillMethod = ImageFillMethod.Radial;
        disc.FillAmount = 1f / Segments;
        wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, half);

        // The won segment glows: the same wedge in a pale gold laid over it, shown only then.
        var lit = UiKit.Stretch(segment.Transform, SpinPaths.SegmentLit);
        var glow = UiKit.Icon(lit, GameSprites.WheelDisc);
        glow.Color = Bulb.WithAlpha(0.6f);
        glow.FillMethod = ImageFillMethod.Radial;
        glow.FillAmount = 1f / Segments;
        glow.RaycastTarget = false;
        lit.Transform.LocalEulerAngles = new Vector3(0f, 0f, half);
        lit.GameObject.SetActive(false);

        // A thin spoke from the hub to the rim, along the boundary with the next segment.
        var spoke = UiKit.Anchor(segment.Transform, "Edge", UiKit.Center, Vector2.Zero, new Vector2(5f, Radius));
        spoke.Pivot = new Vector2(0.5f, 0f);
        spoke.AnchoredPosition = Vector2.Zero;
        UiKit.Panel(spoke, Color.White.WithAlpha(0.85f), 0f, blocksPointer: false);
        spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, -half);

        var count = UiKit.Label(UiKit.Anchor(segment.Transform, "Text", UiKit.TopCenter, new Vector2(0f, 34f), new Vector2(170f, 54f)), "0", 36f, Color.White, effect: TextEffect.Outline);
        count.Bold = true;
        count.EffectColor = Color.Black.WithAlpha(0.45f);
        UiKit.Icon(UiKit.Anchor(segment.Transform, "Image", UiKit.TopCenter, new Vector2(0f, 96f), new Vector2(82f, 82f)), GameSprites.Coin);
    }
}
