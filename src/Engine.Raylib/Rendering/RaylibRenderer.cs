using System.Numerics;
using Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame onto the logical 750 × 1334 canvas: every enabled camera in depth order over the
/// scene's primitives and world labels, then the UI. The window letterboxes the canvas;
/// screenshots read it back, so they do not depend on the window's size.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private static readonly RlColor NoCameraColor = new(40, 44, 52, 255);

    // Just behind the near plane, so nothing of the world comes nearer.
    private const float NearestDepth = -0.0001f;

    private readonly RenderTexture2D _canvas;
    private readonly SceneSnapshot _snapshot = new();
    private readonly SceneDrawer _scene;
    private readonly FontSet _fonts;
    private readonly UiDrawer _ui;
    private readonly ModelViewDrawer _models;
    private readonly WorldLabels _labels;

    internal RaylibRenderer(string assetsFolder)
    {
        _canvas = LoadRenderTexture(ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
        SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _scene = new SceneDrawer(Profile);
        var (font, codepoints) = FontFiles(assetsFolder);
        _fonts = FontSet.Load(font, codepoints);
        Painter = new CanvasPainter(_fonts, Profile);
        _models = new ModelViewDrawer(_scene);
        _ui = new UiDrawer(Painter, _fonts, _models, Profile);
        _labels = new WorldLabels(Painter, Profile);
    }

    public CanvasPainter Painter { get; }

    /// <summary>The font bands texts are drawn from (for tests).</summary>
    internal FontSet Fonts => _fonts;

    /// <summary>
    /// While set, sprites wait for their mipmaps (a frame drawn but not shown, and the frame after
    /// the start's first picture, do not spend on them). The window sets it every frame.
    /// </summary>
    internal bool HoldsMipmaps
    {
        get => _ui.HoldsMipmaps;
        set => _ui.HoldsMipmaps = value;
    }

    /// <summary>Whether <paramref name="sprite"/> has been painted and given its mipmaps (for tests).</summary>
    internal bool HasMipmaps(Engine.UI.Sprite sprite) => _ui.HasMipmaps(sprite);

    /// <summary>
    /// Paints and draws one tiny target as sprites are painted and drawn in the frame that paints
    /// them. The GL driver builds each path on its first use: here, while the game is built on
    /// another thread, not in the first frame. Mipmaps are left out: under software GL the first
    /// one costs a tenth of a second, and none is made before the game is playing.
    /// </summary>
    internal static void PrimeDriver()
    {
        var sprite = LoadRenderTexture(8, 8);
        var canvas = LoadRenderTexture(8, 8);
        try
        {
            BeginTextureMode(sprite);
            ClearBackground(new RlColor(0, 0, 0, 0));
            Blending.BeginPremultiplyingPaint();
            DrawCircleSector(new Vector2(4f, 4f), 3f, 0f, 360f, 12, RlColor.White);
            Rlgl.DrawRenderBatchActive();
            EndBlendMode();
            EndTextureMode();
            SetTextureFilter(sprite.Texture, TextureFilter.Bilinear);

            BeginTextureMode(canvas);
            ClearBackground(RlColor.Black);
            Blending.BeginPremultiplied();
            DrawTexturePro(sprite.Texture, new Rectangle(0f, 0f, 8f, -8f), new Rectangle(0f, 0f, 4f, 4f), Vector2.Zero, 0f, RlColor.White);
            EndBlendMode();
            EndTextureMode();
        }
        finally
        {
            UnloadRenderTexture(canvas);
            UnloadRenderTexture(sprite);
        }
    }

    internal static (string Font, string Codepoints) FontFiles(string assetsFolder)
    {
        var fonts = Path.Combine(assetsFolder, "fonts");
        return (Path.Combine(fonts, "NotoSansSC-Subset.otf"), Path.Combine(fonts, "NotoSansSC-Subset.codepoints.txt"));
    }

    internal ModelViewDrawer ModelViews => _models;

    /// <summary>Phase times and draw counts, when enabled (the frame-time benchmark).</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>
    /// Whether UI hidden under a later opaque panel is left undrawn (the default); the picture is
    /// the same either way, so turning it off only serves to measure or compare.
    /// </summary>
    public bool SkipsHiddenUi
    {
        get => _ui.SkipsHidden;
        set => _ui.SkipsHidden = value;
    }

    /// <summary>
    /// Whether UI texts are drawn as one quad a line from the text atlas (the default); off draws
    /// them glyph by glyph, only to measure or compare.
    /// </summary>
    public bool UsesTextAtlas
    {
        get => _ui.UsesTextAtlas;
        set => _ui.UsesTextAtlas = value;
    }

    /// <summary>Drawn last, over the UI (the debug overlay, test scenes).</summary>
    public Action<CanvasPainter>? Overlay { get; set; }

    public void Render(GameHost host)
    {
        Profile.Mark(RenderPhase.Game);
        _snapshot.Collect(host.Scene);
        Profile.Mark(RenderPhase.Snapshot);
        var ui = host.Ui.BuildDrawList();
        _ui.Prepare(ui);
        _models.Render(ui, _snapshot.Light, _snapshot.Cameras.Count > 0 ? _snapshot.Cameras[0] : null);
        Profile.Mark(RenderPhase.UiBuild);
        _labels.Prepare(_snapshot);
        Profile.Mark(RenderPhase.WorldLabels);
        BeginTextureMode(_canvas);

        // Alpha is blended separately so the canvas stays opaque where translucent things are drawn.
        Blending.BeginPremultiplyingPaint();
        if (_snapshot.Cameras.Count == 0)
        {
            ClearBackground(NoCameraColor);
        }

        for (var i = 0; i < _snapshot.Cameras.Count; i++)
        {
            var camera = _snapshot.Cameras[i];
            if (camera.ClearsBackground)
            {
                ClearBackground(camera.Background.WithAlpha(1f).ToRaylib());
            }
            else
            {
                ClearDepthOnly();
            }

            HoldOut(_ui.Covered);
            Profile.Mark(RenderPhase.HoldOut);
            _scene.Draw(camera, _snapshot);
            _labels.Draw(i);
            Profile.Mark(RenderPhase.WorldLabels);
        }

        _ui.Draw(ui);
        Overlay?.Invoke(Painter);
        Painter.EndFrame();
        EndBlendMode();
        EndTextureMode();
        Profile.Mark(RenderPhase.UiDraw);
    }

    /// <summary>
    /// The world under an opaque panel (a card window's face) is never seen: the panel's band
    /// takes the nearest depth first, so the world's pixels there fail the depth test unshaded.
    /// </summary>
    private static void HoldOut(ReadOnlySpan<Box> covered)
    {
        if (covered.IsEmpty)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < covered.Length; i++)
        {
            // Bands overlap (a card's face lies on its edge): depth for one inside another is wasted fill.
            var band = covered[i];
            if (InsideAnother(covered, i))
            {
                continue;
            }

            // raylib's canvas projection maps eye depth 0 to the near plane and -1 to the far one.
            Rlgl.Vertex3f(band.X0, band.Y0, NearestDepth);
            Rlgl.Vertex3f(band.X0, band.Y1, NearestDepth);
            Rlgl.Vertex3f(band.X1, band.Y1, NearestDepth);
            Rlgl.Vertex3f(band.X0, band.Y0, NearestDepth);
            Rlgl.Vertex3f(band.X1, band.Y1, NearestDepth);
            Rlgl.Vertex3f(band.X1, band.Y0, NearestDepth);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    private static bool InsideAnother(ReadOnlySpan<Box> bands, int index)
    {
        for (var j = 0; j < bands.Length; j++)
        {
            // Of two equal bands the first is kept.
            if (j != index && bands[j].Contains(bands[index]) && (j < index || !bands[index].Contains(bands[j])))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An overlay camera keeps the picture but not the depth: what it sees is drawn on top.</summary>
    private static void ClearDepthOnly()
    {
        // glClear leaves masked colour channels alone, so with every channel masked only depth clears.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Shows the canvas in the window, scaled to fit and centred.</summary>
    internal void Present(Letterbox letterbox)
    {
        // What the host did after drawing (routines at the frame's end, the save's commit) is the game's.
        Profile.Mark(RenderPhase.Game);
        BeginDrawing();
        ClearBackground(RlColor.Black);

        // Copy, not blend: the canvas is the picture, its alpha must not fade it (and Mesa
        // blending would read back every pixel of the window).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0f, 0f, ScreenInfo.CanvasWidth, -ScreenInfo.CanvasHeight);
        var target = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
        DrawTexturePro(_canvas.Texture, source, target, Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Profile.Mark(RenderPhase.Present);
        EndDrawing();
        Profile.EndFrame();
    }

    /// <summary>Writes the canvas as it stands (the last frame drawn) as a PNG.</summary>
    public void SaveCanvas(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }

        var image = LoadImageFromTexture(_canvas.Texture);
        try
        {
            ImageFlipVertical(ref image);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!ExportImage(image, path))
            {
                throw new IOException($"Could not write the screenshot {path}.");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _models.Dispose();
        _labels.Dispose();
        Painter.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        UnloadRenderTexture(_canvas);
    }
}
