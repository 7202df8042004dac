using System.Numerics;
using Engine.Input;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// The UI of one scene: it lays out the enabled canvases, feeds the <see cref="Events"/> from the
/// input once per frame (the host calls <see cref="ProcessInput"/> in its input phase) and builds
/// the <see cref="DrawList"/> for the renderer. Layout is a walk over the canvas trees; sizes are
/// cached in each <see cref="RectTransform"/> and recomputed only when something they depend on
/// changed, and a pass allocates nothing once its lists have grown.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Scene _scene;
    private readonly InputState _input;
    private readonly Clock _clock;
    private readonly List<Canvas> _sorted = [];
    private readonly List<HitCandidate> _hits = [];
    private UiDrawList? _drawing;

    public UiSystem(Scene scene, InputState input, Clock clock)
    {
        _scene = scene;
        _input = input;
        _clock = clock;
    }

    public EventSystem Events { get; } = new();

    /// <summary>What the last <see cref="BuildDrawList"/> produced.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Whether the pointer was over a raycast target of any canvas at this frame's input phase.</summary>
    public bool IsPointerOverUI => Events.IsPointerOverUI;

    /// <summary>The enabled canvases of the scene in draw order (bottom first), as of the last pass.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    /// <summary>Lays out, hit-tests the pointer and delivers this frame's pointer events.</summary>
    public void ProcessInput()
    {
        Walk(drawing: null);
        Events.Process(this, _input, _clock.UnscaledTime);
    }

    /// <summary>Lays out again (updates and tweens have moved things) and fills <see cref="DrawList"/>.</summary>
    public UiDrawList BuildDrawList()
    {
        DrawList.Clear();
        Walk(DrawList);
        return DrawList;
    }

    /// <summary>
    /// The topmost raycast target under <paramref name="canvasPoint"/> as laid out by the last
    /// input pass: higher canvases first, then later siblings over earlier ones and children over
    /// their parents. Inactive objects, disabled graphics, graphics that are not raycast targets,
    /// subtrees under a group that does not block raycasts and points outside a mask are passed over.
    /// </summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var candidate = _hits[i];
            if (candidate.Clip.IsActive && !candidate.Clip.Rect.Contains(canvasPoint))
            {
                continue;
            }

            if (candidate.Graphic.IsActiveAndEnabled && candidate.Rect.ContainsCanvasPoint(canvasPoint))
            {
                return candidate.Graphic;
            }
        }

        return null;
    }

    private readonly record struct HitCandidate(Graphic Graphic, RectTransform Rect, UiClip Clip);
}
