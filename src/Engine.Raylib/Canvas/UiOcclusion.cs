using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Finds what a frame's UI need not draw because an opaque rectangle drawn later hides it (the
/// main screen under a card window; a card's edge under its face; the dim layer under the card).
/// Software GL fills every pixel it is given, so hidden fill is real cost. A command wholly inside
/// a later opaque rectangle is skipped; a filled rectangle partly under one is drawn around it.
/// </summary>
internal sealed class UiOcclusion
{
    // Smaller panels hide too little to pay for the tests.
    private const float MinOccluderArea = 96f * 96f;
    private const int MaxOccluders = 16;

    private readonly List<Box> _occluders = new(MaxOccluders);
    private bool[] _skip = new bool[256];
    private Box[] _holes = new Box[256];
    private bool[] _clipped = new bool[256];

    /// <summary>Works out, for this frame's commands, which to skip and which to draw around a hole.</summary>
    /// <param name="commands">The frame's commands.</param>
    /// <param name="painter">Lays texts out, to tell where their letters reach.</param>
    /// <param name="enabled">False draws everything, as a baseline.</param>
    public void Prepare(ReadOnlySpan<UiDrawCommand> commands, CanvasPainter painter, bool enabled)
    {
        Grow(commands.Length);
        _occluders.Clear();
        if (!enabled)
        {
            Array.Clear(_skip, 0, commands.Length);
            Array.Clear(_holes, 0, commands.Length);
            return;
        }

        var clipped = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            clipped = command.Kind switch
            {
                UiDrawCommandKind.PushClip => true,
                UiDrawCommandKind.PopClip => command.HasClip,
                _ => clipped,
            };
            _clipped[i] = clipped;
        }

        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            _skip[i] = false;
            _holes[i] = default;
            if ((_occluders.Count == 0 && !IsOccluder(command, _clipped[i])) || !TryGetBounds(command, painter, out var bounds))
            {
                continue;
            }

            if (IsHidden(bounds))
            {
                _skip[i] = true;
                continue;
            }

            if (command.Kind == UiDrawCommandKind.Rect && command.FillAmount >= 1f)
            {
                _holes[i] = LargestOverlap(bounds);
            }

            if (IsOccluder(command, _clipped[i]))
            {
                AddOccluder(command);
            }
        }
    }

    /// <summary>Bands of the canvas that opaque panels cover once the UI is drawn: nothing drawn before them there shows.</summary>
    public ReadOnlySpan<Box> Occluders => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_occluders);

    /// <summary>Whether the command at <paramref name="index"/> is hidden by what comes after it.</summary>
    public bool IsSkipped(int index) => _skip[index];

    /// <summary>The part of a filled rectangle that a later opaque one hides (empty when none).</summary>
    public Box Hole(int index) => _holes[index];

    /// <summary>
    /// The band of a filled rectangle that is surely covered: its full width between the
    /// corners' rounding, with the same arithmetic raylib uses to place the corners.
    /// </summary>
    public static Box CoveredBand(UiRect rect, float cornerRadius)
    {
        var radius = RoundedRects.Radius(rect, cornerRadius);
        return new Box(rect.X, rect.Y + radius, rect.X + rect.Width, (rect.Y + rect.Height) - radius);
    }

    private static bool IsOccluder(in UiDrawCommand command, bool clipped) =>
        command.Kind == UiDrawCommandKind.Rect
        && !clipped
        && command.Rotation == 0f
        && command.FillAmount >= 1f
        && command.Color.AByte == 255
        && command.Rect.Width * command.Rect.Height >= MinOccluderArea;

    private static bool TryGetBounds(in UiDrawCommand command, CanvasPainter painter, out Box bounds)
    {
        bounds = default;
        if (command.Rotation != 0f)
        {
            return false;
        }

        switch (command.Kind)
        {
            case UiDrawCommandKind.Rect or UiDrawCommandKind.Sprite or UiDrawCommandKind.Model:
                bounds = Box.Of(command.Rect);
                return true;
            case UiDrawCommandKind.Text when command.String is { Length: > 0 } text:
                bounds = painter.TextBounds(text, command.Rect, UiDrawer.StyleOf(command));
                return true;
            default:
                return false;
        }
    }

    private bool IsHidden(Box bounds)
    {
        foreach (var occluder in _occluders)
        {
            if (occluder.Contains(bounds))
            {
                return true;
            }
        }

        return false;
    }

    private Box LargestOverlap(Box bounds)
    {
        var best = default(Box);
        var bestArea = 0f;
        foreach (var occluder in _occluders)
        {
            var area = bounds.Intersect(occluder).Area;
            if (area > bestArea)
            {
                (best, bestArea) = (occluder, area);
            }
        }

        return best;
    }

    private void AddOccluder(in UiDrawCommand command)
    {
        var band = CoveredBand(command.Rect, command.CornerRadius);
        if (band.IsEmpty)
        {
            return;
        }

        if (_occluders.Count < MaxOccluders)
        {
            _occluders.Add(band);
            return;
        }

        // Full: keep the larger ones.
        var smallest = 0;
        for (var i = 1; i < _occluders.Count; i++)
        {
            if (_occluders[i].Area < _occluders[smallest].Area)
            {
                smallest = i;
            }
        }

        if (band.Area > _occluders[smallest].Area)
        {
            _occluders[smallest] = band;
        }
    }

    private void Grow(int count)
    {
        if (_skip.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, _skip.Length * 2);
        _skip = new bool[size];
        _holes = new Box[size];
        _clipped = new bool[size];
    }
}
