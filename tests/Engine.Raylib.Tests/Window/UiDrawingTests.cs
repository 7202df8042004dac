using System.Numerics;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Window;

/// <summary>The UI's draw list on the canvas: sprites, fills, clips and the text cache.</summary>
public sealed class UiDrawingTests(WindowFixture fixture) : WindowTest(fixture)
{
    [SkippableFact]
    public void Sprites_are_painted_from_their_recipe_and_radial_fills_cover_only_their_share()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var badge = new Sprite("badge",
        [
            SpriteShape.Ring(new Vector2(0.5f), 0.4f, 0.1f, Color.White),
            SpriteShape.Circle(new Vector2(0.5f), 0.2f, Panel),
        ]);
        AddImage(canvas, 50, 50, 200, 200, Color.White).Sprite = badge;
        var faded = AddImage(canvas, 300, 50, 200, 200, Color.White.WithAlpha(0.5f));
        faded.Sprite = badge;
        var pie = AddImage(canvas, 50, 400, 200, 200, Panel);
        pie.FillMethod = ImageFillMethod.Radial;
        pie.FillAmount = 0.25f;
        var slice = AddImage(canvas, 520, 50, 200, 200, Color.White);
        slice.Sprite = new Sprite("disc", [SpriteShape.Circle(new Vector2(0.5f), 0.5f, Panel)]);
        slice.FillMethod = ImageFillMethod.Radial;
        slice.FillAmount = 0.25f;
        window.Step(host);

        using var image = Screenshot(window);
        AssertNear(Panel, image[150, 150]); // the disc at the centre
        AssertNear(Color.White, image[150, 70]); // on the ring (radius 80 of 200, 20 wide)
        AssertNear(Sky, image[60, 60]); // the corner is clear
        AssertNear(Color.Lerp(Sky, Panel, 0.5f), image[400, 150]); // half the tint's alpha: half the disc over the sky
        AssertNear(Panel, image[200, 450]); // the first quarter, from twelve o'clock clockwise
        AssertNear(Sky, image[100, 550]); // the rest is left clear
        AssertNear(Panel, image[660, 110]); // a sprite's slice shows the sprite inside its quarter
        AssertNear(Sky, image[712, 58]); // and is as round as the sprite: its corner stays clear
        AssertNear(Sky, image[560, 200]); // outside the quarter nothing of it is drawn
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_sprites_show_in_the_frame_that_paints_them_and_gain_their_mipmaps_one_a_shown_frame_after(bool startHidden)
    {
        var window = Window;
        var host = TinyScene();

        // Textures earlier tests left waiting get their mipmaps first.
        for (var frame = 0; frame < 20; frame++)
        {
            window.Step(host);
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Sprite[] discs =
        [
            new("disc-a", [SpriteShape.Circle(new Vector2(0.5f), 0.5f, Panel)]),
            new("disc-b", [SpriteShape.Circle(new Vector2(0.5f), 0.5f, Panel)]),
            new("disc-c", [SpriteShape.Circle(new Vector2(0.5f), 0.5f, Panel)]),
        ];

        // Drawn far smaller than painted, where missing mipmaps would matter most.
        for (var i = 0; i < discs.Length; i++)
        {
            AddImage(canvas, 100 + (200 * i), 100, 40, 40, Color.White).Sprite = discs[i];
        }

        try
        {
            // Frames the game does not show (the start's steps) make no mipmaps.
            window.ShowsFrame = startHidden ? () => false : null;
            window.Step(host);
            using (var first = Screenshot(window))
            {
                for (var i = 0; i < discs.Length; i++)
                {
                    AssertNear(Panel, first[120 + (200 * i), 120]);
                }
            }

            for (var frame = 0; frame < 3 && startHidden; frame++)
            {
                window.Step(host);
            }

            Assert.DoesNotContain(discs, window.Renderer.HasMipmaps);

            // Then one texture a frame.
            window.ShowsFrame = null;
            var mipmapped = 0;
            for (var frame = 0; frame < 50 && mipmapped < discs.Length; frame++)
            {
                window.Step(host);
                var now = discs.Count(window.Renderer.HasMipmaps);
                Assert.InRange(now - mipmapped, 0, 1);
                mipmapped = now;
            }

            Assert.Equal(discs.Length, mipmapped);
        }
        finally
        {
            window.ShowsFrame = null;
        }

        using var image = Screenshot(window);
        for (var i = 0; i < discs.Length; i++)
        {
            AssertNear(Panel, image[120 + (200 * i), 120]);
            AssertNear(Sky, image[102 + (200 * i), 102]);
        }
    }

    [SkippableTheory]
    [InlineData(0.55f, 0f)]
    [InlineData(1f, 40f)]
    public void A_large_fill_has_the_colour_of_a_small_one(float alpha, float radius)
    {
        // Large fills skip the texture read of raylib's shader: the colour must not change for it.
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var colour = Color.FromHex("#3C9BE8").WithAlpha(alpha);
        AddImage(canvas, 0f, 0f, 750f, 400f, colour).CornerRadius = radius;
        AddImage(canvas, 40f, 1100f, 200f, 200f, colour).CornerRadius = radius;
        window.Step(host);

        using var image = Screenshot(window);
        Assert.Equal(image[140, 1200], image[375, 200]);
        Assert.Equal(image[140, 1200], image[100, 100]);
        Assert.Equal(image[41, 1101], image[1, 1]); // the corners, rounded or not, alike
    }

    [SkippableFact]
    public void A_fill_after_a_sprite_has_the_colour_of_one_after_a_plain_text()
    {
        // After a sprite the premultiplied blend stays on, and the fill's colour is premultiplied to match.
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var colours = new[] { Color.FromHex("#3C9BE8").WithAlpha(0.37f), Color.FromHex("#FF8A3D").WithAlpha(0.8f), new Color(0.2f, 0.9f, 0.51f, 0.13f) };
        for (var i = 0; i < colours.Length; i++)
        {
            AddImage(canvas, 20f + (i * 240f), 20f, 40f, 40f, Color.White).Sprite = new Sprite("dot", [SpriteShape.Circle(new System.Numerics.Vector2(0.5f), 0.5f, Panel)]);
            AddImage(canvas, 20f + (i * 240f), 100f, 200f, 100f, colours[i]);
            AddText(canvas, 20f + (i * 240f), 1000f, 200f, 40f, "plain");
            AddImage(canvas, 20f + (i * 240f), 1100f, 200f, 100f, colours[i]);
        }

        window.Step(host);

        using var image = Screenshot(window);
        for (var i = 0; i < colours.Length; i++)
        {
            Assert.Equal(image[120 + (i * 240), 1150], image[120 + (i * 240), 150]);
        }
    }

    [SkippableFact]
    public void Nested_clips_keep_drawing_inside_both()
    {
        var window = Window;
        var host = TinyScene();
        window.Renderer.Overlay = painter =>
        {
            painter.PushClip(100, 100, 300, 300);
            painter.PushClip(200, 200, 400, 400);
            painter.FillRect(0, 0, 750, 1334, Panel);
            painter.PopClip();
            painter.PopClip();
        };
        window.Step(host);

        using var image = Screenshot(window);
        AssertNear(Panel, image[300, 300]);
        AssertNear(Sky, image[150, 150]); // inside the outer clip only
        AssertNear(Sky, image[550, 250]); // inside the inner clip only
    }

    [SkippableFact]
    public void Unchanged_labels_stay_encoded_and_changing_ones_do_not_pile_up()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AddText(canvas, 0, 0, 200, 50, "隐藏");
        AddText(canvas, 0, 60, 200, 50, "清除");
        var counter = AddText(canvas, 0, 120, 200, 50, "0");
        var numbers = Enumerable.Range(0, 400).Select(n => n.ToString()).ToArray();

        window.Step(host);
        var afterFirstFrame = window.Renderer.Painter.CachedTextCount;
        for (var n = 1; n < numbers.Length; n++)
        {
            counter.Value = numbers[n];
            window.Step(host);
        }

        Assert.Equal(3, afterFirstFrame);
        Assert.InRange(window.Renderer.Painter.CachedTextCount, 3, 200);
    }

    [SkippableFact]
    public void A_warm_text_cache_lays_out_a_changing_number_without_allocating()
    {
        using var cache = new TextCache();
        var font = Window.Renderer.Fonts.For(30f);
        var numbers = Enumerable.Range(0, 300).Select(n => "coins " + n).ToArray();

        // A number a frame, so each text leaves the cache while later ones come in; the first
        // round grows the cache's spare blocks, the second is what a counter costs once warm.
        long Round()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var number in numbers)
            {
                cache.Get(number, font, font.BaseSize, 0f, 0f);
                cache.EndFrame();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Round();
        Assert.Equal(0, Round());
    }

    [SkippableFact]
    public void A_block_rewritten_for_another_text_gets_its_own_label()
    {
        using var atlas = new LabelAtlas();
        var font = Window.Renderer.Fonts.For(20f);
        var lines = new List<TextLine>();
        TextLayout.Break("a longer label", font.BaseSize, 0f, 0f, font, lines);
        using var block = new TextBlock("a longer label", lines, font, font.BaseSize);
        atlas.BeginFrame();
        var before = atlas.Get(block, Color.White, Color.Black, 1f);
        TextLayout.Break("+4", font.BaseSize, 0f, 0f, font, lines);
        block.Rewrite("+4", lines, font, font.BaseSize);
        var after = atlas.Get(block, Color.White, Color.Black, 1f);
        atlas.EndPainting();

        Assert.Equal(2, atlas.Count);
        Assert.True(after!.Value.Width < before!.Value.Width);
    }

    [SkippableFact]
    public void A_wrapped_label_that_fits_its_box_is_encoded_once_while_it_pulses()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var badge = AddText(canvas, 100, 100, 60, 60, "!");
        var line = AddText(canvas, 100, 200, 400, 60, "a line with room");

        // Long enough for the texts of earlier tests to leave the cache.
        for (var i = 0; i < 181; i++)
        {
            window.Step(host);
        }

        var settled = window.Renderer.Painter.CachedTextCount;
        for (var i = 1; i <= 30; i++)
        {
            var scale = new Vector3(1f - (i * 0.01f));
            badge.Transform.LocalScale = scale;
            line.Transform.LocalScale = scale;
            window.Step(host);
        }

        Assert.Equal(settled, window.Renderer.Painter.CachedTextCount);
    }
}
