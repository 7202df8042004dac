using System.Numerics;

namespace Brimble.Content.World;

/// <summary>
/// Where things stand in every world, in world units (y up). The belt runs towards −x along z = 0;
/// the hero deck lies beside it (z above the belt), checkpoint arches stand over the belt between
/// the deck and the box, and the box waits under the belt's low end.
/// </summary>
internal static class Track
{
    public const float BeltTop = 0f;
    public const float BeltHalfWidth = 1.2f;
    public const float BeltThickness = 0.3f;
    public const float BeltLowEndX = -10.5f;
    public const float RailZ = -1.4f;

    public const float DeckTop = 0.8f;
    public const float DeckFrontZ = BeltHalfWidth;
    public const float DeckBackZ = 5.8f;
    public const float DeckLowEndX = 0.4f;

    public const float ArchFirstX = -0.6f;
    public const float ArchLastX = -9.9f;
    public const float ArchThickness = 0.3f;

    /// <summary>Radius of the track's round ends; its straights grow with the number of places.</summary>
    public const float TrackRadius = 1.5f;
    public const float TrackLowTipX = 1.6f;
    public const float TrackCentreZ = 3.2f;
    public const float TrackLane = 0.5f;
    public const float PlaceSpacing = 1.3f;

    public static readonly Vector3 BoxPosition = new(-12.3f, -2.0f, 0f);
    public const float BoxCheckY = -0.6f;
    public const float StopWallX = -14f;
    public const float GroundY = -2.05f;

    public const float IslandLowX = -16.5f;
    public const float IslandHighX = 17f;
    public const float IslandNearZ = -3.6f;
    public const float IslandFarZ = 7.6f;

    /// <summary>Over the open grass beside the arches, clear of the crowded track.</summary>
    public static readonly Vector3 MergePoint = new(-4.0f, 2.2f, 5.4f);

    /// <summary>Where the camera looks: the middle of the picture between the coin bar and the buttons.</summary>
    public static readonly Vector3 CameraTarget = new(-4.4f, 0f, 2.0f);

    /// <summary>Length of the straights of a track with <paramref name="places"/> places.</summary>
    public static float StraightOf(int places) => MathF.Max(0f, ((places * PlaceSpacing) - (2f * MathF.PI * TrackRadius)) / 2f);

    /// <summary>The x of the far end of the deck for a track with <paramref name="places"/> places.</summary>
    public static float DeckHighEndX(int places) => TrackLowTipX + (2f * TrackRadius) + StraightOf(places) + 1.2f;

    /// <summary>The centre line of the track of <paramref name="places"/> places, which the runners go round.</summary>
    public static TrackRing RingOf(int places) => new(new Vector3(TrackLowTipX + TrackRadius, DeckTop, TrackCentreZ), StraightOf(places), TrackRadius);

    /// <summary>Place <paramref name="index"/> of <paramref name="places"/>, evenly along the track's centre line, on the deck.</summary>
    public static Vector3 PlaceOf(int index, int places) => RingOf(places).PointAt((float)index / places);

    /// <summary>The x of arch <paramref name="index"/> of <paramref name="count"/>, evenly between the first and last places.</summary>
    public static float ArchX(int index, int count) => ArchFirstX + ((ArchLastX - ArchFirstX) * (index + 0.5f) / count);
}
