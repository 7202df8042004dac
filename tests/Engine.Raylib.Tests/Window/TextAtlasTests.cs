using Engine.Hosting;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace Engine.Raylib.Tests.Window;

/// <summary>
/// Texts drawn from the text atlas look as they do drawn glyph by glyph: only the rounding of
/// the blending (into the atlas first, then onto the canvas) may differ, by a level or so on the
/// letters' edges.
/// </summary>
public sealed class TextAtlasTests(WindowFixture fixture) : WindowTest(fixture)
{
    private const int MostRounding = 3;

    private static readonly Color Blue = Color.FromHex("#3C9BE8");

    public static TheoryData<string, TextEffect, bool, float, float> Styles => new()
    {
        { "Welcome Back!", TextEffect.Outline, true, 44f, 1f },
        { "Collect ×2", TextEffect.Outline, false, 30f, 1f },
        { "12,345", TextEffect.Shadow, true, 56f, 1f },
        { "3 ALIKE", TextEffect.None, true, 22f, 1f },
        { "Your heroes kept working!", TextEffect.None, false, 32f, 1f },
        { "钻石-W 召唤", TextEffect.Outline, true, 36f, 1f },
        { "half faded", TextEffect.Outline, true, 40f, 0.5f },
        { "a label long enough to wrap onto a second line", TextEffect.Shadow, false, 36f, 1f },
    };

    [SkippableTheory]
    [MemberData(nameof(Styles))]
    public void A_text_from_the_atlas_looks_as_drawn_glyph_by_glyph(string value, TextEffect effect, bool bold, float size, float alpha)
    {
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        AddImage(canvas, 60f, 380f, 630f, 260f, Blue);

        // Over a panel and over the world, at a fractional place, and cut by a clip.
        Styled(AddText(canvas, 80.5f, 400.25f, 590f, 220f, value), effect, bold, size, alpha);
        var clip = AddRect(canvas, 100f, 800f, 300f, 60f).GameObject.AddComponent<RectMask>();
        var clipped = new GameObject("Clipped", clip.Transform).AddComponent<RectTransform>();
        clipped.Stretch();
        Styled(clipped.GameObject.AddComponent<Text>(), effect, bold, size, alpha).Value = value;
        AssertSameAsGlyphs(host);
    }

    [SkippableFact]
    public void A_text_whose_value_colour_or_size_changes_is_painted_again_and_one_that_keeps_changing_is_drawn_directly()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var counter = Styled(AddText(canvas, 100f, 400f, 500f, 120f, "120"), TextEffect.Outline, true, 56f, 1f);
        window.Step(host);
        window.Step(host);
        counter.Value = "121";
        AssertSameAsGlyphs(host);

        // Long enough unseen, the first text's layout is rewritten for the next new one: its
        // painting must not be taken for the new text's.
        for (var i = 0; i < 200; i++)
        {
            window.Step(host);
        }

        counter.Value = "122";
        AssertSameAsGlyphs(host);

        // A price turning red when it cannot be paid; a label set smaller (laid out at the same font band).
        counter.Color = Panel;
        AssertSameAsGlyphs(host);
        counter.FontSize = 48f;
        AssertSameAsGlyphs(host);

        // A fade asks for another colour every frame: none of them is painted.
        var profile = window.Renderer.Profile;
        profile.Enabled = true;
        try
        {
            for (var i = 0; i < 4; i++)
            {
                counter.Color = Color.White.WithAlpha(0.9f - (i * 0.1f));
                profile.Reset();
                window.Step(host);
                Assert.Equal(0, profile.AverageCount(RenderCounter.AtlasTexts));
            }
        }
        finally
        {
            profile.Enabled = false;
        }
    }

    [SkippableFact]
    public void A_full_atlas_is_wiped_and_refilled_with_what_is_shown()
    {
        var window = Window;
        var host = TinyScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var texts = new List<Text>();
        for (var i = 0; i < 12; i++)
        {
            texts.Add(Styled(AddText(canvas, 10f, 20f + (i * 108f), 730f, 100f, "WORLD " + i), TextEffect.Outline, true, 88f, 1f));
        }

        // Each round of new texts takes a quarter of the atlas or more: the old ones must make room.
        for (var round = 0; round < 6; round++)
        {
            for (var i = 0; i < texts.Count; i++)
            {
                texts[i].Value = $"ROUND {round} · {i}";
            }

            window.Step(host);
            window.Step(host);
        }

        AssertSameAsGlyphs(host);
    }

    private static Text Styled(Text text, TextEffect effect, bool bold, float size, float alpha)
    {
        text.FontSize = size;
        text.Color = Color.White.WithAlpha(alpha);
        text.Effect = effect;
        text.EffectColor = Blue.Scaled(0.6f);
        text.EffectDistance = 3f;
        text.Bold = bold;
        return text;
    }

    /// <summary>Draws the host's frame from the atlas (a line is painted the second frame it is asked for) and glyph by glyph, and compares.</summary>
    private void AssertSameAsGlyphs(GameHost host)
    {
        var window = Window;
        var profile = window.Renderer.Profile;
        try
        {
            window.Step(host);
            profile.Enabled = true;
            profile.Reset();
            window.Step(host);
            Assert.True(profile.AverageCount(RenderCounter.AtlasTexts) > 0, "no text drawn from the atlas");
            profile.Enabled = false;
            using var atlas = Screenshot(window);
            window.Renderer.UsesTextAtlas = false;
            window.Step(host);
            using var glyphs = Screenshot(window);
            Assert.True(atlas.MostDifference(glyphs) <= MostRounding, $"differs by up to {atlas.MostDifference(glyphs)} of 255");
        }
        finally
        {
            profile.Enabled = false;
            window.Renderer.UsesTextAtlas = true;
        }
    }
}
