/*
 * Draws one frame of a BenchScene with direct raylib calls. The constructor makes a 750 × 1334
 * canvas and loads the font; each Draw reads the scene's camera and lists afresh, paints shapes,
 * then panels, then labels onto the canvas, and finally scales it into the window. A raylib window
 * must be open from construction through Dispose, since canvas and font live on the GPU.
 */
using System.Numerics;
using System.Text;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brimble.Benchmarks.Window;

/// <summary>
/// The bench scene drawn the plain raylib way, as a baseline: immediate-mode shapes with the
/// default (unlit) shader, rounded rectangles, and text converted from strings every frame,
/// into a canvas texture letterboxed into the window. No shadows, sprites or effects.
/// </summary>
internal sealed class BareRaylibFrame : IDisposable
{
    private readonly BenchScene _scene;
    private readonly RenderTexture2D _canvas;
    private readonly Font _font;

    public BareRaylibFrame(BenchScene scene, string fontsFolder)
    {
        _scene = scene;
        _canvas = LoadRenderTexture(750, 1334);
        var codepoints = new List<int>();
        foreach (var rune in File.ReadAllText(Path.Combine(fontsFolder, "NotoSansSC-Subset.codepoints.txt"), Encoding.UTF8).EnumerateRunes())
        {
            // Control characters such as line breaks in the list need no glyph.
            if (rune.Value >= 0x20)
            {
                codepoints.Add(rune.Value);
            }
        }

        _font = LoadFontEx(Path.Combine(fontsFolder, "NotoSansSC-Subset.otf"), 36, [.. codepoints], codepoints.Count);
    }

    public void Draw()
    {
        var camera = _scene.Camera.Transform;
        // Raylib wants a point to look at, not a direction, hence position plus forward.
        var view = new Camera3D(camera.Position, camera.Position + camera.Forward, camera.Up, _scene.Camera.FieldOfView, CameraProjection.Perspective);
        BeginTextureMode(_canvas);
        ClearBackground(_scene.Camera.Background.ToBytes());
        BeginMode3D(view);
        foreach (var mesh in _scene.Meshes)
        {
            var p = mesh.Transform.Position;
            var s = mesh.Transform.LossyScale;
            var c = mesh.Color.ToBytes();
            // DrawCylinder starts from the centre of the base, while a mesh's position is its
            // middle: height 0.6 at y = 0.5 gives a base at 0.2.
            var bottom = p - new Vector3(0f, s.Y * 0.5f, 0f);
            switch (mesh.Shape)
            {
                case PrimitiveShape.Cube:
                    DrawCubeV(p, s, c);
                    break;
                case PrimitiveShape.Sphere:
                    DrawSphereEx(p, s.X * 0.5f, 12, 16, c);
                    break;
                case PrimitiveShape.Cylinder:
                    DrawCylinder(bottom, s.X * 0.5f, s.X * 0.5f, s.Y, 16, c);
                    break;
                case PrimitiveShape.Cone:
                    // A top radius of zero closes the cylinder into a cone.
                    DrawCylinder(bottom, 0f, s.X * 0.5f, s.Y, 16, c);
                    break;
                case PrimitiveShape.Plane:
                    DrawPlane(p, new Vector2(s.X, s.Z), c);
                    break;
            }
        }

        EndMode3D();
        foreach (var image in _scene.Images)
        {
            var r = image.RectTransform.CanvasRect;
            // Roundness is the same fixed share for each panel; the image's CornerRadius plays no
            // part here.
            DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), 0.3f, 8, image.Color.ToBytes());
        }

        foreach (var text in _scene.Texts)
        {
            var r = text.RectTransform.CanvasRect;
            DrawTextEx(_font, text.Value, new Vector2(r.X, r.Y), text.FontSize, 1f, text.Color.ToBytes());
        }

        EndTextureMode();
        BeginDrawing();
        ClearBackground(RlColor.Black);
        var box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        // Render textures are stored bottom row first, so the negative source height turns the
        // picture upright.
        DrawTexturePro(_canvas.Texture, new Rectangle(0f, 0f, 750f, -1334f), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RlColor.White);
        EndDrawing();
    }

    public void Dispose()
    {
        UnloadFont(_font);
        UnloadRenderTexture(_canvas);
    }
}
