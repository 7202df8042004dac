using System.Numerics;
using Brimble.Content.Stage;
using Brimble.Content.Ui;
using Brimble.Content.World;
using Engine;
using Engine.Hosting;
using Plinth.Cameras;

namespace Brimble;

/// <summary>
/// Frames the shown world's layout (the box, the belt and the deck with its heroes) between the
/// coin counter and the world buttons: whenever the world or its size changes, the camera backs
/// off as far as the layout needs (never closer than authored) and the layout is centred in that
/// band, so a long track never runs under the counter and the box never under NEW WORLD.
/// </summary>
public sealed class WorldFraming : Component, IUpdatable
{
    public const float BandTop = MainWindowTemplate.TopBarBottom + 16f;
    public const float BandBottom = MainWindowTemplate.BottomRowTop - 12f;

    /// <summary>What the heroes' heads and the guard pane reach above the deck.</summary>
    private const float LayoutTop = 2.4f;

    private readonly Vector3[] _corners = new Vector3[16];
    private int _shownWorld;
    private int _shownPlaces;

    public void Update()
    {
        if (!GameViewMgr.HasInstance || GameViewMgr.Instance.mCurFacView?.mFacInfo is not { } world
            || !CameraMgr.HasInstance || CameraMgr.Instance.mVirtualCamera is not { FollowTarget: { } target } rig)
        {
            return;
        }

        var places = world.mHeroMaxNum;
        if (world.RefFactoryID == _shownWorld && places == _shownPlaces)
        {
            return;
        }

        // The first framing is where the game opens: no glide from the authored spot.
        var first = _shownWorld == 0;
        _shownWorld = world.RefFactoryID;
        _shownPlaces = places;
        LayoutCorners(places, _corners);
        var cameras = CameraMgr.Instance;
        var (position, distance) = Fit(_corners, rig.Forward, rig.Up, rig.Lens.FieldOfView, target.Position, WorldStage.Distance, BandTop, BandBottom);
        target.Position = position;
        cameras.CameraInitPos = target.LocalPosition;
        cameras.SetCameraDis(distance);
        if (first)
        {
            rig.SnapToTarget();
        }
    }

    /// <summary>The corners of two boxes round a layout of <paramref name="places"/> places: belt and deck, and the crate below the belt's end.</summary>
    public static void LayoutCorners(int places, Span<Vector3> corners)
    {
        var deck = (Min: new Vector3(Track.BeltLowEndX, Track.GroundY, Track.RailZ - 0.1f), Max: new Vector3(Track.DeckHighEndX(places) + 0.8f, LayoutTop, Track.DeckBackZ));
        var crate = (Min: new Vector3(Track.BoxPosition.X - 1.3f, Track.GroundY, -1f), Max: new Vector3(Track.BoxPosition.X + 1.3f, Track.BoxPosition.Y + 0.95f, 1f));
        for (var i = 0; i < 8; i++)
        {
            corners[i] = Corner(deck.Min, deck.Max, i);
            corners[8 + i] = Corner(crate.Min, crate.Max, i);
        }
    }

    /// <summary>
    /// The follow point and distance that put every point of <paramref name="points"/> between
    /// canvas rows <paramref name="top"/> and <paramref name="bottom"/>, centred, for a camera of
    /// the given facing and vertical field of view, at <paramref name="minDistance"/> or farther.
    /// </summary>
    public static (Vector3 Target, float Distance) Fit(ReadOnlySpan<Vector3> points, Vector3 forward, Vector3 up, float fieldOfView, Vector3 target, float minDistance, float top, float bottom)
    {
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var band = bottom - top;
        var distance = minDistance;
        if (Centre(points, forward, up, tanHalf, ref target, distance, top, bottom) > band)
        {
            var low = distance;
            var high = distance * 1.5f;
            while (Centre(points, forward, up, tanHalf, ref target, high, top, bottom) > band)
            {
                low = high;
                high *= 1.5f;
            }

            for (var i = 0; i < 24; i++)
            {
                var mid = (low + high) / 2f;
                if (Centre(points, forward, up, tanHalf, ref target, mid, top, bottom) > band)
                {
                    low = mid;
                }
                else
                {
                    high = mid;
                }
            }

            distance = high;
            Centre(points, forward, up, tanHalf, ref target, distance, top, bottom);
        }

        return (target, distance);
    }

    /// <summary>Slides the follow point along the camera's up until the points' rows are centred in the band; returns their span in rows.</summary>
    private static float Centre(ReadOnlySpan<Vector3> points, Vector3 forward, Vector3 up, float tanHalf, ref Vector3 target, float distance, float top, float bottom)
    {
        var span = 0f;
        for (var pass = 0; pass < 12; pass++)
        {
            var camera = target - (forward * distance);
            var minRow = float.PositiveInfinity;
            var maxRow = float.NegativeInfinity;
            foreach (var point in points)
            {
                var offset = point - camera;
                var row = (1f - (Vector3.Dot(offset, up) / (Vector3.Dot(offset, forward) * tanHalf))) * 0.5f * ScreenInfo.CanvasHeight;
                minRow = MathF.Min(minRow, row);
                maxRow = MathF.Max(maxRow, row);
            }

            span = maxRow - minRow;
            var error = ((minRow + maxRow) / 2f) - ((top + bottom) / 2f);
            target -= up * (error * 2f * distance * tanHalf / ScreenInfo.CanvasHeight);
        }

        return span;
    }

    private static Vector3 Corner(Vector3 min, Vector3 max, int index) =>
        new((index & 1) == 0 ? min.X : max.X, (index & 2) == 0 ? min.Y : max.Y, (index & 4) == 0 ? min.Z : max.Z);
}
