using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quillon.Bundles.Internal;

namespace Brimble.Features.Settings;

/// <summary>
/// The bundle's frame-rate text, drawn at the bundle's place in the top-left corner above every
/// window while the setting is on. The text changes twice a second; the label copies it only then.
/// </summary>
public sealed class FrameRateLabel : Component, IUpdatable
{
    /// <summary>Over the windows, under a full-screen ad.</summary>
    public const int SortOrder = 900;

    // Set by Build.
    internal Text text = null!;

    public Text Text => text;

    public static FrameRateLabel Build()
    {
        var root = new GameObject(nameof(FrameRateLabel));
        using (root.Scene.BeginConstruction())
        {
            root.AddComponent<RectTransform>();
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = SortOrder;
            canvas.RenderMode = CanvasRenderMode.World;
            var label = root.AddComponent<FrameRateLabel>();

            // The bundle's 100 × 20 rectangle cannot hold its 30-point text on this canvas; it keeps the corner.
            var rect = QnSDKBundleBehaviour.FpsRect;
            var place = UiKit.Place(root.Transform, "txtFps", rect.X, rect.Y, 220f, 40f);
            label.text = UiKit.Label(place, "", 30f, Color.White, TextAnchor.MiddleLeft, TextEffect.Outline);
            label.text.EffectColor = Color.Black;
            return label;
        }
    }

    public void Update()
    {
        var bundle = QnSDKBundleBehaviour.Instance;
        var shown = bundle is { ShowsFps: true } ? bundle.FpsText : string.Empty;
        if (!ReferenceEquals(shown, text.Value))
        {
            text.Value = shown;
        }
    }
}
