using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The bundled font at a few sizes. A size is drawn from the smallest band at least as large:
/// shrinking a glyph looks fine, enlarging one blurs it.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] BandSizes = [22, 36, 56, 88];

    private readonly BandFont[] _bands;

    private FontSet(BandFont[] bands) => _bands = bands;

    public static FontSet Load(string fontPath, string codepointsPath)
    {
        if (!File.Exists(fontPath) || !File.Exists(codepointsPath))
        {
            throw new FileNotFoundException($"The bundled font is missing: expected {fontPath} and {codepointsPath}.");
        }

        var codepoints = ReadCodepoints(codepointsPath);
        var bands = new BandFont[BandSizes.Length];
        for (var i = 0; i < BandSizes.Length; i++)
        {
            var font = LoadFontEx(fontPath, BandSizes[i], codepoints, codepoints.Length);

            // A font raylib cannot read comes back as its default font, still "valid".
            if (!IsFontValid(font) || font.GlyphCount != codepoints.Length)
            {
                throw new InvalidDataException($"Could not load the font {fontPath} (got {font.GlyphCount} of {codepoints.Length} glyphs).");
            }

            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            bands[i] = new BandFont(font);
        }

        return new FontSet(bands);
    }

    public BandFont For(float size)
    {
        for (var i = 0; i < _bands.Length; i++)
        {
            if (BandSizes[i] >= size)
            {
                return _bands[i];
            }
        }

        return _bands[^1];
    }

    public void Dispose()
    {
        foreach (var band in _bands)
        {
            UnloadFont(band.Font);
        }
    }

    private static int[] ReadCodepoints(string path)
    {
        var codepoints = new List<int>();
        foreach (var rune in File.ReadAllText(path, Encoding.UTF8).EnumerateRunes())
        {
            if (rune.Value >= 0x20)
            {
                codepoints.Add(rune.Value);
            }
        }

        return [.. codepoints];
    }
}
