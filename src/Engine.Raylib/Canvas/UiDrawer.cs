using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the UI's draw list on the canvas, command by command, in order.</summary>
internal sealed class UiDrawer : IDisposable
{
    private const int PieSegments = 48;

    // Fills at least this large go through the flat shader: below it, the switch (which ends
    // raylib's batch) costs more than the texture reads it saves.
    private const float FlatFillArea = 150_000f;

    private readonly CanvasPainter _painter;
    private readonly SpriteTextures _sprites;
    private readonly ModelViewDrawer _models;
    private readonly UiOcclusion _occlusion = new();
    private readonly TextAtlas _texts;
    private readonly FlatFill _flat = new();

    // Per command, the first of its lines in the text atlas (an index into _atlasLines) and how many; 0 draws it directly.
    private readonly List<AtlasLine> _atlasLines = new(64);
    private int[] _firstLine = new int[256];
    private int[] _lineCount = new int[256];

    private readonly FrameProfile _profile;

    // Whether the blend set-up for premultiplied sources is on: kept across commands, so sprites
    // and atlas texts share one batch with the plain fills between them, which draw in either
    // set-up; only a text drawn glyph by glyph, or a model, turns it off.
    private bool _premultiplied;

    public UiDrawer(CanvasPainter painter, FontSet fonts, ModelViewDrawer models, FrameProfile profile)
    {
        _painter = painter;
        _profile = profile;
        _sprites = new SpriteTextures(fonts);
        _texts = new TextAtlas(painter);
        _models = models;
    }

    /// <summary>While set, sprites painted earlier wait for their mipmaps.</summary>
    public bool HoldsMipmaps
    {
        get => _sprites.HoldsMipmaps;
        set => _sprites.HoldsMipmaps = value;
    }

    /// <summary>Whether <paramref name="sprite"/> has been painted and given its mipmaps (for tests).</summary>
    internal bool HasMipmaps(Sprite sprite) => _sprites.TryGet(sprite, out var texture) && texture.Mipmaps > 1;

    /// <summary>Whether what a later opaque panel hides is left undrawn (off only to compare against).</summary>
    public bool SkipsHidden { get; set; } = true;

    /// <summary>Whether texts are drawn from the text atlas (off only to compare against).</summary>
    public bool UsesTextAtlas { get; set; } = true;

    /// <summary>Where this frame's opaque panels cover the canvas for sure (after <see cref="Prepare"/>).</summary>
    public ReadOnlySpan<Box> Covered => _occlusion.Occluders;

    /// <summary>
    /// Before the canvas is bound: sprites seen for the first time get their textures, what
    /// opaque panels hide is worked out, and texts due in the text atlas are painted there.
    /// </summary>
    public void Prepare(UiDrawList list)
    {
        _sprites.Prepare(list);
        _occlusion.Prepare(list.Commands, _painter, SkipsHidden);
        PrepareTexts(list.Commands);
    }

    /// <summary>Draws the list given to <see cref="Prepare"/>.</summary>
    public void Draw(UiDrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (_occlusion.IsSkipped(i))
            {
                continue;
            }

            ref readonly var command = ref commands[i];
            var rotated = command.Rotation != 0f && command.Kind is UiDrawCommandKind.Rect or UiDrawCommandKind.Sprite or UiDrawCommandKind.Text or UiDrawCommandKind.Model;
            if (rotated)
            {
                var centre = command.Rect.Center;
                Rlgl.PushMatrix();
                Rlgl.Translatef(centre.X, centre.Y, 0f);
                Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-centre.X, -centre.Y, 0f);
            }

            if (command.Kind is UiDrawCommandKind.Sprite or UiDrawCommandKind.Text or UiDrawCommandKind.Model)
            {
                UseFlat(false);
            }

            switch (command.Kind)
            {
                case UiDrawCommandKind.Rect:
                    UseFlat(IsLargeFill(command), command.Color.AByte == 255);
                    DrawRect(command, _occlusion.Hole(i));
                    break;
                case UiDrawCommandKind.Sprite:
                    DrawSprite(command);
                    break;
                case UiDrawCommandKind.Text when _lineCount[i] > 0:
                    DrawAtlasLines(_firstLine[i], _lineCount[i]);
                    break;
                case UiDrawCommandKind.Text when command.String is { Length: > 0 } text:
                    UsePaint();
                    DrawText(command, text);
                    break;
                case UiDrawCommandKind.Model:
                    // The view sets its own blending and leaves the painting one on.
                    UsePaint();
                    _models.Draw(command);
                    break;
                case UiDrawCommandKind.PushClip:
                    _painter.SetClip(command.Clip.X, command.Clip.Y, command.Clip.Width, command.Clip.Height);
                    break;
                case UiDrawCommandKind.PopClip when command.HasClip:
                    _painter.SetClip(command.Clip.X, command.Clip.Y, command.Clip.Width, command.Clip.Height);
                    break;
                case UiDrawCommandKind.PopClip:
                    _painter.ClearClip();
                    break;
            }

            if (rotated)
            {
                Rlgl.PopMatrix();
            }
        }

        UseFlat(false);
        UsePaint();
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _texts.Dispose();
        _flat.Dispose();
    }

    // The card's edge under its face shows only a rim, but drawn flat it spares two switches.
    private static bool IsLargeFill(in UiDrawCommand command) =>
        command.Rect.Width * command.Rect.Height >= FlatFillArea && !IsPartialRadial(command);

    private void UseFlat(bool flat, bool opaque = false)
    {
        if (_flat.Use(flat, opaque))
        {
            _profile.Count(RenderCounter.BatchBreaks);
        }
    }

    private void PrepareTexts(ReadOnlySpan<UiDrawCommand> commands)
    {
        if (_firstLine.Length < commands.Length)
        {
            _firstLine = new int[Math.Max(commands.Length, _firstLine.Length * 2)];
            _lineCount = new int[_firstLine.Length];
        }

        Array.Clear(_lineCount, 0, commands.Length);
        _atlasLines.Clear();
        if (!UsesTextAtlas)
        {
            return;
        }

        _texts.BeginFrame();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];

            // A turned quad would be resampled.
            if (command.Kind != UiDrawCommandKind.Text || command.String is not { Length: > 0 } text || command.Rotation != 0f
                || command.Color.A <= 0f || _occlusion.IsSkipped(i))
            {
                continue;
            }

            var style = StyleOf(command);
            var r = command.Rect;
            var placement = _painter.Place(text, r.X, r.Y, r.Width, r.Height, style);
            var first = _atlasLines.Count;
            for (var line = 0; line < placement.Block.LineCount; line++)
            {
                if (_texts.Get(placement.Block, line, style) is not { } entry)
                {
                    break;
                }

                var origin = placement.LineOrigin(line);
                _atlasLines.Add(new AtlasLine(entry.Source, new Rectangle(origin.X + entry.Left, origin.Y + entry.Top, entry.Width, entry.Height)));
            }

            // A text is drawn whole from the atlas or not at all.
            if (_atlasLines.Count - first == placement.Block.LineCount)
            {
                _firstLine[i] = first;
                _lineCount[i] = placement.Block.LineCount;
            }
            else
            {
                _atlasLines.RemoveRange(first, _atlasLines.Count - first);
            }
        }

        _texts.EndPainting();
    }

    private void DrawAtlasLines(int first, int count)
    {
        UsePremultiplied();
        var texture = _texts.Texture;
        for (var i = first; i < first + count; i++)
        {
            var line = _atlasLines[i];
            DrawTexturePro(texture, line.Source, line.Target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        _profile.Count(RenderCounter.AtlasTexts);
    }

    private void UsePremultiplied()
    {
        if (!_premultiplied)
        {
            _profile.Count(RenderCounter.BatchBreaks);
            Blending.BeginPremultiplied();
            _premultiplied = true;
        }
    }

    private void UsePaint()
    {
        if (_premultiplied)
        {
            _profile.Count(RenderCounter.BatchBreaks);
            Blending.BeginPremultiplyingPaint();
            _premultiplied = false;
        }
    }

    private static bool IsPartialRadial(in UiDrawCommand command) =>
        command.FillMethod == ImageFillMethod.Radial && command.FillAmount < 1f;

    /// <summary>How a text command is laid out and drawn.</summary>
    internal static TextStyle StyleOf(in UiDrawCommand command)
    {
        var anchor = (int)command.Alignment;
        return new TextStyle(
            command.FontSize,
            command.Color,
            AlignX: (anchor % 3) * 0.5f,
            AlignY: (anchor / 3) * 0.5f,
            Wrap: command.Wrap,
            Effect: command.Effect,
            EffectColor: command.EffectColor,
            EffectSize: command.EffectDistance,
            Bold: command.Bold);
    }

    private void DrawRect(in UiDrawCommand command, Box hole)
    {
        var r = command.Rect;
        if (IsPartialRadial(command))
        {
            Pie(r, command.FillAmount, FillColor(command.Color), texture: 0);
            return;
        }

        if (!hole.IsEmpty)
        {
            _profile.Count(RenderCounter.Rects);
            RoundedRects.FillAround(r, command.CornerRadius, FillColor(command.Color), hole);
            return;
        }

        _painter.FillRect(r.X, r.Y, r.Width, r.Height, FillColor(command.Color), command.CornerRadius);
    }

    /// <summary>
    /// A fill's colour for the blend set-up that is on. Premultiplied, each channel is rounded as
    /// the blender rounds its product with alpha, so the pixels come out the same either way.
    /// </summary>
    private Raylib_cs.Color FillColor(Engine.Rendering.Color color)
    {
        var c = color.ToRaylib();
        return _premultiplied ? new Raylib_cs.Color(Premultiply(c.R, c.A), Premultiply(c.G, c.A), Premultiply(c.B, c.A), c.A) : c;
    }

    private static byte Premultiply(byte channel, byte alpha) => (byte)(((channel * alpha) + 127) / 255);

    private void DrawSprite(in UiDrawCommand command)
    {
        if (command.Sprite is null || !_sprites.TryGet(command.Sprite, out var texture))
        {
            return;
        }

        var r = command.Rect;
        var c = command.Color;

        // The texture is premultiplied, so the tint must be too.
        var tint = new Raylib_cs.Color(ToByte(c.R * c.A), ToByte(c.G * c.A), ToByte(c.B * c.A), c.AByte);
        _profile.Count(RenderCounter.Sprites);
        UsePremultiplied();
        if (IsPartialRadial(command))
        {
            Pie(r, command.FillAmount, tint, texture.Id);
        }
        else
        {
            var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
            DrawTexturePro(texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
        }
    }

    private void DrawText(in UiDrawCommand command, string text)
    {
        var r = command.Rect;
        _painter.DrawText(text, r.X, r.Y, r.Width, r.Height, StyleOf(command));
    }

    /// <summary>
    /// A clockwise pie from twelve o'clock over the rectangle, as a fan of triangles whose outer
    /// points run along the rectangle's edge; with a <paramref name="texture"/> (0: none) it is
    /// mapped over the rectangle, so a round sprite gives a round slice.
    /// </summary>
    private static void Pie(UiRect r, float amount, Raylib_cs.Color color, uint texture)
    {
        if (amount <= 0f)
        {
            return;
        }

        var centre = r.Center;
        var textured = texture != 0;
        var segments = Math.Max(1, (int)MathF.Ceiling(PieSegments * amount));
        Rlgl.DisableBackfaceCulling();

        // A change of draw mode in Begin resets the batch's texture, so the texture is bound after it.
        Rlgl.Begin(DrawMode.Triangles);
        if (textured)
        {
            Rlgl.SetTexture(texture);
        }

        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(r, 0f);
        for (var i = 1; i <= segments; i++)
        {
            var next = EdgePoint(r, amount * i / segments);
            Vertex(r, centre, textured);
            Vertex(r, previous, textured);
            Vertex(r, next, textured);
            previous = next;
        }

        Rlgl.End();

        // Culling applies when the batch is drawn: draw the pie before turning it back on. The
        // drawn batch starts afresh without the texture.
        Rlgl.DrawRenderBatchActive();
        if (textured)
        {
            Rlgl.SetTexture(0);
        }

        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(UiRect r, Vector2 point, bool textured)
    {
        if (textured)
        {
            // Sprite textures are upside down.
            Rlgl.TexCoord2f((point.X - r.X) / r.Width, 1f - ((point.Y - r.Y) / r.Height));
        }

        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>Where a ray from the centre, <paramref name="turn"/> of a clockwise turn from straight up, leaves the rectangle.</summary>
    private static Vector2 EdgePoint(UiRect r, float turn)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return r.Center + (direction * MathF.Min(tx, ty));
    }

    private readonly record struct AtlasLine(Rectangle Source, Rectangle Target);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
