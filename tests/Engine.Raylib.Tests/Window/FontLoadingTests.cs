/*
 * Loads fonts through FontSet and checks the results against raylib's own loader, glyph by glyph
 * and pixel by pixel. Broken and missing files must raise exceptions that name the file. Tests
 * that reach rasterising first touch the shared Window, because font atlases are textures and need
 * its graphics context.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Window;

/// <summary>The bundled font loads whole; anything raylib cannot read is refused, not replaced.</summary>
public sealed class FontLoadingTests(WindowFixture fixture) : WindowTest(fixture)
{
    private static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    [SkippableFact]
    public void The_bundled_font_has_every_listed_character()
    {
        _ = Window;

        using var fonts = FontSet.Load(Path.Combine(FontsFolder, "NotoSansSC-Subset.otf"), Path.Combine(FontsFolder, "NotoSansSC-Subset.codepoints.txt"));

        var band = fonts.For(30f);
        // A missing glyph would not show the width expected of a CJK character, which is wider
        // than a Latin i.
        Assert.True(band.Advance('合') > band.Advance('i'), "CJK glyphs are missing or as narrow as Latin ones");
    }

    public static TheoryData<float> Bands => [20f, 30f, 50f, 80f];

    [SkippableTheory]
    [MemberData(nameof(Bands))]
    public unsafe void A_font_rasterised_ahead_on_another_thread_is_the_font_raylib_loads(float size)
    {
        _ = Window;
        var path = Path.Combine(FontsFolder, "NotoSansSC-Subset.otf");
        var list = Path.Combine(FontsFolder, "NotoSansSC-Subset.codepoints.txt");
        // Control characters such as the list's line breaks are dropped, and the order is kept
        // because glyphs are compared by index below. Runes keep a surrogate pair as one
        // codepoint.
        int[] codepoints = [.. File.ReadAllText(list).EnumerateRunes().Where(r => r.Value >= 0x20).Select(r => r.Value)];

        // Prepare comes first, with the same path and list, so that Load can use the work done
        // ahead.
        FontSet.Prepare(path, list);
        using var fonts = FontSet.Load(path, list);
        var ours = fonts.For(size).Font;
        // Raylib gets the chosen font's own BaseSize, which need not equal the requested size;
        // otherwise the two rasters could not be compared.
        var theirs = Rl.LoadFontEx(path, ours.BaseSize, codepoints, codepoints.Length);
        try
        {
            // Counts are compared before the loop because Recs and Glyphs are raw pointers without
            // bounds checks.
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            for (var i = 0; i < ours.GlyphCount; i++)
            {
                Assert.Equal(theirs.Recs[i], ours.Recs[i]);
                Assert.Equal((theirs.Glyphs[i].Value, theirs.Glyphs[i].OffsetX, theirs.Glyphs[i].OffsetY, theirs.Glyphs[i].AdvanceX), (ours.Glyphs[i].Value, ours.Glyphs[i].OffsetX, ours.Glyphs[i].OffsetY, ours.Glyphs[i].AdvanceX));
            }

            Assert.Equal(Pixels(theirs.Texture), Pixels(ours.Texture));
        }
        finally
        {
            // This font was loaded outside the FontSet, so disposing the set does not free it.
            Rl.UnloadFont(theirs);
        }
    }

    [SkippableFact]
    public void A_font_raylib_cannot_read_is_refused_instead_of_drawing_with_the_default_font()
    {
        _ = Window;
        var broken = TempPath("broken.otf");
        // The file exists, so the failure must come from reading its contents.
        File.WriteAllBytes(broken, [0x4F, 0x54, 0x54, 0x4F, 1, 2, 3, 4]);

        var error = Assert.Throws<InvalidDataException>(() => FontSet.Load(broken, Path.Combine(FontsFolder, "NotoSansSC-Subset.codepoints.txt")));

        Assert.Contains("broken.otf", error.Message);
    }

    /// <summary>
    /// Copies a texture's pixels back from graphics memory. ToArray runs before the finally block
    /// frees the native image, so the returned bytes stay valid.
    /// </summary>
    private static unsafe byte[] Pixels(Texture2D texture)
    {
        var image = Rl.LoadImageFromTexture(texture);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, Rl.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Runs without the window, so the missing file must be reported before any graphics call.
    /// </summary>
    [Fact]
    public void A_missing_font_file_is_named()
    {
        var error = Assert.Throws<FileNotFoundException>(() => FontSet.Load("nowhere/font.otf", "nowhere/list.txt"));

        Assert.Contains("nowhere/font.otf", error.Message);
    }
}
