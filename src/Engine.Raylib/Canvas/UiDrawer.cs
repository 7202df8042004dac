using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the UI's draw list on the canvas, command by command, in order.</summary>
internal sealed class UiDrawer : IDisposable
{
    private const int PieSegments = 48;

    private readonly CanvasPainter _painter;
    private readonly SpriteTextures _sprites;
    private readonly ModelViewDrawer _models;
    private readonly UiOcclusion _occlusion = new();

    private readonly FrameProfile _profile;

    public UiDrawer(CanvasPainter painter, FontSet fonts, ModelViewDrawer models, FrameProfile profile)
    {
        _painter = painter;
        _profile = profile;
        _sprites = new SpriteTextures(fonts);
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

    /// <summary>Where this frame's opaque panels cover the canvas for sure (after <see cref="Prepare"/>).</summary>
    public ReadOnlySpan<Box> Covered => _occlusion.Occluders;

    /// <summary>
    /// Before the canvas is bound: sprites seen for the first time get their textures, and what
    /// opaque panels hide is worked out.
    /// </summary>
    public void Prepare(UiDrawList list)
    {
        _sprites.Prepare(list);
        _occlusion.Prepare(list.Commands, _painter, SkipsHidden);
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

            switch (command.Kind)
            {
                case UiDrawCommandKind.Rect:
                    DrawRect(command, _occlusion.Hole(i));
                    break;
                case UiDrawCommandKind.Sprite:
                    DrawSprite(command);
                    break;
                case UiDrawCommandKind.Text when command.String is { Length: > 0 } text:
                    DrawText(command, text);
                    break;
                case UiDrawCommandKind.Model:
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
    }

    public void Dispose() => _sprites.Dispose();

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
            Pie(r, command.FillAmount, command.Color.ToRaylib(), texture: 0);
            return;
        }

        if (!hole.IsEmpty)
        {
            _profile.Count(RenderCounter.Rects);
            RoundedRects.FillAround(r, command.CornerRadius, command.Color.ToRaylib(), hole);
            return;
        }

        _painter.FillRect(r.X, r.Y, r.Width, r.Height, command.Color, command.CornerRadius);
    }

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
        _profile.Count(RenderCounter.BatchBreaks, 2);
        Blending.BeginPremultiplied();
        if (IsPartialRadial(command))
        {
            Pie(r, command.FillAmount, tint, texture.Id);
        }
        else
        {
            var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
            DrawTexturePro(texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
        }

        Blending.BeginPremultiplyingPaint();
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

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
