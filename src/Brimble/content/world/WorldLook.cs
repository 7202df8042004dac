using Engine.Rendering;

namespace Brimble.Content.World;

/// <summary>
/// A world's colours from its table row ("ground,track,belt,accent" and "top,horizon"), and the
/// colour of each hero level, shared by every world so a level reads the same everywhere.
/// </summary>
public sealed record WorldLook(Color Ground, Color Track, Color Belt, Color Accent, Color SkyTop, Color SkyHorizon)
{
    public static readonly WorldLook Fallback = new(
        Color.FromHex("#7CC95A"), Color.FromHex("#F2E3B3"), Color.FromHex("#5B6770"), Color.FromHex("#FF8A3D"), Color.FromHex("#6EC6FF"), Color.FromHex("#D8F3FF"));

    private static readonly Color[] LevelColors =
    [
        Color.FromHex("#9AD8FF"), Color.FromHex("#7BE495"), Color.FromHex("#FFD166"), Color.FromHex("#FF9F5A"), Color.FromHex("#FF6B6B"),
        Color.FromHex("#F072D8"), Color.FromHex("#9B7BFF"), Color.FromHex("#3D8BFF"), Color.FromHex("#19C2B0"), Color.FromHex("#FFC21A"),
    ];

    /// <summary>The look of a row; a malformed cell falls back to the first world's colours for that part.</summary>
    public static WorldLook Parse(string palette, string sky)
    {
        var p = palette.Split(',', StringSplitOptions.TrimEntries);
        var s = sky.Split(',', StringSplitOptions.TrimEntries);
        var f = Fallback;
        return new WorldLook(
            At(p, 0, f.Ground), At(p, 1, f.Track), At(p, 2, f.Belt), At(p, 3, f.Accent), At(s, 0, f.SkyTop), At(s, 1, f.SkyHorizon));
    }

    /// <summary>The colour of hero level <paramref name="level"/> (1 up); levels past the ramp go round it.</summary>
    public static Color OfLevel(int level) => LevelColors[(Math.Max(level, 1) - 1) % LevelColors.Length];

    private static Color At(string[] cells, int index, Color fallback)
    {
        if (index >= cells.Length || cells[index].Length != 7 || cells[index][0] != '#')
        {
            return fallback;
        }

        try
        {
            return Color.FromHex(cells[index]);
        }
        catch (FormatException)
        {
            return fallback;
        }
    }
}
