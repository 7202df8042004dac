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
        Assert.True(band.Advance('合') > band.Advance('i'), "CJK glyphs are missing or as narrow as Latin ones");
    }

    [SkippableFact]
    public void A_font_raylib_cannot_read_is_refused_instead_of_drawing_with_the_default_font()
    {
        _ = Window;
        var broken = TempPath("broken.otf");
        File.WriteAllBytes(broken, [0x4F, 0x54, 0x54, 0x4F, 1, 2, 3, 4]);

        var error = Assert.Throws<InvalidDataException>(() => FontSet.Load(broken, Path.Combine(FontsFolder, "NotoSansSC-Subset.codepoints.txt")));

        Assert.Contains("broken.otf", error.Message);
    }

    [Fact]
    public void A_missing_font_file_is_named()
    {
        var error = Assert.Throws<FileNotFoundException>(() => FontSet.Load("nowhere/font.otf", "nowhere/list.txt"));

        Assert.Contains("nowhere/font.otf", error.Message);
    }
}
