/*
 * Builds the layout's node tree from a look, a level and a number of places. The number of places
 * sets the length of the deck, the belt and the track loop, while the level only sets how many
 * arches stand over the belt. Build works out the deck's high end first, because both the belt and
 * the deck are measured from it, then hands the slots and the ring to the Layout component.
 * Positions come from Track, so the parts line up without knowing of each other.
 */
using System.Numerics;
using Engine;
using Engine.Animations;
using Engine.Physics;
using Engine.Rendering;

namespace Brimble.Content.World;

/// <summary>
/// One layout level: the belt with its rails, the deck with the track loop and its numbered
/// places, and as many checkpoint arches over the belt as the level, so each product pays the
/// level's count of times on the belt and once more in the box.
/// </summary>
internal static class LayoutTemplate
{
    public static GameObject Build(WorldLook look, int level, int places)
    {
        var root = new GameObject("Layout");
        var layout = root.AddComponent<Layout>();
        // With 8 places the straights are (8 * 1.3 - 2π * 1.5) / 2, about 0.49, so the deck ends
        // near x = 6.29 and the belt, 0.6 longer, near 6.89.
        var deckHighX = Track.DeckHighEndX(places);
        BuildBelt(root.Transform, look, deckHighX + 0.6f);
        BuildDeck(root.Transform, look, places, deckHighX);
        // The slots and the ring must be made from the same number of places, or heroes would
        // stand off the line their runners follow.
        layout.mHeroPoses = BuildPlaces(root.Transform, look, places);
        layout.mRing = Track.RingOf(places);
        BuildArches(root.Transform, look, level);
        return root;
    }

    private static void BuildBelt(Transform parent, WorldLook look, float highX)
    {
        var lowX = Track.BeltLowEndX;
        var length = highX - lowX;
        var midX = (highX + lowX) / 2f;
        var width = 2f * Track.BeltHalfWidth;
        // The box is centred half its thickness below BeltTop, which puts its upper face exactly
        // at that height. The tag marks this collider alone; the rails and walls go without one.
        Blocks.Solid(parent, "Belt", new Vector3(midX, Track.BeltTop - (Track.BeltThickness / 2f), 0f), new Vector3(length, Track.BeltThickness, width), look.Belt, ViewLayers.EquipTag);

        var stripesNode = Blocks.Node(parent, "Stripes", new Vector3(0f, Track.BeltTop + 0.005f, 0f));
        var stripes = stripesNode.AddComponent<BeltStripes>();
        // The component gets the same bounds the stripes are laid within, 0.1 in from each belt
        // end. The node's small lift keeps the stripes from flickering against the belt's surface.
        stripes.MinX = lowX + 0.1f;
        stripes.MaxX = highX - 0.1f;
        var stripe = look.Belt.Scaled(1.35f);
        for (var x = stripes.MinX; x < stripes.MaxX; x += 1.1f)
        {
            Blocks.Mesh(stripesNode.Transform, "Stripe", PrimitiveShape.Cube, new Vector3(x, 0f, 0f), new Vector3(0.22f, 0.01f, width * 0.9f), stripe);
        }

        var rail = look.Belt.Scaled(0.7f);
        // This rail reaches from y = -0.15 to 0.75 and the pane above it starts at 0.7, so the two
        // overlap and leave no gap for a product to slip through.
        Blocks.Solid(parent, "Rail", new Vector3(midX, 0.3f, Track.RailZ), new Vector3(length, 0.9f, 0.2f), rail);
        // A pane over the far rail catches products thrown too hard, which would fall past the box unpaid.
        Blocks.Solid(parent, "Guard", new Vector3(midX, 1.5f, Track.RailZ), new Vector3(length, 1.6f, 0.08f), Color.FromHex("#DDF4FF").WithAlpha(0.22f));
        // The deck walls the belt's near side along its length; past the deck a rail does.
        var openLength = Track.DeckLowEndX - lowX;
        // It covers x from -10.5 to 0.4, a length of 10.9, and so ends just where the deck's box
        // begins. Moving DeckLowEndX moves both together.
        Blocks.Solid(parent, "RailNear", new Vector3(lowX + (openLength / 2f), 0.3f, -Track.RailZ), new Vector3(openLength, 0.9f, 0.2f), rail);
        Blocks.Solid(parent, "EndWall", new Vector3(highX + 0.1f, 0.6f, 0f), new Vector3(0.2f, 1.5f, 2.8f), rail);

        // Legs under the belt, so it reads as a machine standing above the ground.
        for (var x = lowX + 1f; x < highX; x += 3f)
        {
            Blocks.Mesh(parent, "Leg", PrimitiveShape.Cube, new Vector3(x, (Track.GroundY + Track.BeltTop) / 2f, 0f), new Vector3(0.25f, Track.BeltTop - Track.GroundY, 1.8f), rail, shadow: true);
        }
    }

    private static void BuildDeck(Transform parent, WorldLook look, int places, float highX)
    {
        var lowX = Track.DeckLowEndX;
        var depth = Track.DeckBackZ - Track.DeckFrontZ;
        var bottom = Track.GroundY;
        // The deck is one solid block from the ground at -2.05 up to 0.8, so its centre lies at y
        // = -0.625 and its side doubles as a wall along the belt.
        var centre = new Vector3((lowX + highX) / 2f, (Track.DeckTop + bottom) / 2f, (Track.DeckFrontZ + Track.DeckBackZ) / 2f);
        var size = new Vector3(highX - lowX, Track.DeckTop - bottom, depth);
        var deck = Blocks.Solid(parent, "Deck", centre, size, look.Ground.Scaled(0.8f));
        // Positions here are relative to the block's centre, hence half its height plus a hair to
        // keep the plane clear of the face below.
        Blocks.Mesh(deck.Transform, "Top", PrimitiveShape.Plane, new Vector3(0f, (size.Y / 2f) + 0.002f, 0f), new Vector3(size.X, 1f, size.Z), look.Ground.Scaled(1.08f));

        // The loop: a track-coloured stadium with the infield laid over it.
        var straight = Track.StraightOf(places);
        var r = Track.TrackRadius;
        var lowCentre = new Vector3(Track.TrackLowTipX + r, Track.DeckTop, Track.TrackCentreZ);
        var highCentre = lowCentre + new Vector3(straight, 0f, 0f);
        var outer = r + Track.TrackLane;
        var inner = r - Track.TrackLane;
        // The outer shape has radius 2 and the inner one 1, which leaves a lane 1 wide centred on
        // the ring at radius 1.5. The infield needs the greater lift, or it would not cover the
        // middle of the track.
        Stadium(parent, "Track", lowCentre, highCentre, outer, 0.01f, look.Track);
        Stadium(parent, "Infield", lowCentre, highCentre, inner, 0.02f, look.Ground.Scaled(0.92f));
    }

    private static void Stadium(Transform parent, string name, Vector3 lowCentre, Vector3 highCentre, float radius, float lift, Color color)
    {
        var node = Blocks.Node(parent, name, Vector3.Zero);
        var up = new Vector3(0f, lift, 0f);
        Blocks.Mesh(node.Transform, "LowEnd", PrimitiveShape.Cylinder, lowCentre + up, new Vector3(2f * radius, 0.01f, 2f * radius), color);
        Blocks.Mesh(node.Transform, "HighEnd", PrimitiveShape.Cylinder, highCentre + up, new Vector3(2f * radius, 0.01f, 2f * radius), color);
        var length = highCentre.X - lowCentre.X;
        // Up to 7 places fit on the round ends alone (7 * 1.3 = 9.1, under the circumference of
        // about 9.42), so the straight is 0, both ends coincide and no middle piece is needed.
        if (length > 0f)
        {
            Blocks.Mesh(node.Transform, "Straight", PrimitiveShape.Cube, ((lowCentre + highCentre) / 2f) + up, new Vector3(length, 0.01f, 2f * radius), color);
        }
    }

    private static Transform BuildPlaces(Transform parent, WorldLook look, int places)
    {
        var slots = Blocks.Node(parent, "HeroPoses", Vector3.Zero);
        var pads = Blocks.Node(parent, "Pads", Vector3.Zero);
        for (var i = 0; i < places; i++)
        {
            // The index is divided by the number of places, so the last one stays a step short of
            // a full lap and does not fall on the first.
            var at = Track.PlaceOf(i, places);
            Blocks.Node(slots.Transform, "Slot" + i, at);
            Blocks.Mesh(pads.Transform, "Pad" + i, PrimitiveShape.Cylinder, at + new Vector3(0f, 0.03f, 0f), new Vector3(0.95f, 0.02f, 0.95f), look.Track.Scaled(0.9f));
        }

        // Pads live under their own node so that this one holds nothing but slots, and child i is
        // place i.
        return slots.Transform;
    }

    private static void BuildArches(Transform parent, WorldLook look, int count)
    {
        var arches = Blocks.Node(parent, "CheckPoints", Vector3.Zero);
        var height = 1.3f;
        var span = (2f * Track.BeltHalfWidth) + 0.3f;
        for (var i = 0; i < count; i++)
        {
            // Each arch stands in the middle of its equal share of the stretch: one arch lands at
            // x = -5.25, two at -2.925 and -7.575. Index 0 is nearest the deck, so products meet
            // the arches in index order. A count of 0 builds none.
            var node = Blocks.Node(arches.Transform, "CheckPoint" + i, new Vector3(Track.ArchX(i, count), Track.BeltTop, 0f));
            node.Tag = ViewLayers.CheckPointTag;
            var trigger = node.AddComponent<BoxCollider>();
            // A trigger reports products without stopping them. It is raised by half its height
            // because the node itself sits on the belt's surface.
            trigger.IsTrigger = true;
            trigger.Center = new Vector3(0f, height / 2f, 0f);
            trigger.Size = new Vector3(Track.ArchThickness, height, 2f * Track.BeltHalfWidth);

            var arch = Blocks.Node(node.Transform, "Arch", Vector3.Zero);
            var post = new Vector3(0.22f, height, 0.22f);
            Blocks.Mesh(arch.Transform, "PostL", PrimitiveShape.Cube, new Vector3(0f, height / 2f, -span / 2f), post, look.Accent, shadow: true);
            Blocks.Mesh(arch.Transform, "PostR", PrimitiveShape.Cube, new Vector3(0f, height / 2f, span / 2f), post, look.Accent, shadow: true);
            Blocks.Mesh(arch.Transform, "Bar", PrimitiveShape.Cube, new Vector3(0f, height, 0f), new Vector3(0.3f, 0.26f, span + 0.22f), look.Accent.Scaled(1.15f), shadow: true);
            Blocks.Mesh(arch.Transform, "Lamp", PrimitiveShape.Sphere, new Vector3(0f, height + 0.25f, 0f), new Vector3(0.3f), Color.FromHex("#FFF3B0"));
            // The animation is on the child that holds only the looks, so the pulse leaves the
            // trigger and the earn anchor, which hang on the parent node, undisturbed.
            var animation = arch.AddComponent<Animation>();
            animation.Clip = AnimationClip.Pulse("Pulse", 0.25f, 1.25f);
            var checkPoint = node.AddComponent<CheckPoint>();
            checkPoint.mAnimation = animation;
            checkPoint.mEarnAnchor = Blocks.Node(node.Transform, "EarnAnchor", new Vector3(0f, height, 0f)).Transform;
        }
    }
}
