/*
 * Builds the gear sprite as a list of shapes in a unit square centred on 0.5: eight teeth, a body
 * over their inner ends, then the hole.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Features.Settings;

/// <summary>The gear of the settings button, drawn from shapes like the game's other icons.</summary>
public static class SettingsSprites
{
    public const string Gear = "icon_gear";

    public static Sprite GearIcon(Color face, Color hole)
    {
        var shapes = new List<SpriteShape>();
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees: i = 2 points along +Y, a tooth from (0.5, 0.72) to (0.5, 0.93).
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            shapes.Add(SpriteShape.Line(new Vector2(0.5f) + (direction * 0.22f), new Vector2(0.5f) + (direction * 0.43f), 0.13f, face));
        }

        shapes.Add(SpriteShape.Circle(new Vector2(0.5f), 0.31f, face));
        // A disc in its own colour, not a cut-out, so the caller picks a colour to suit the
        // background.
        shapes.Add(SpriteShape.Circle(new Vector2(0.5f), 0.12f, hole));
        return new Sprite(Gear, shapes);
    }
}
