using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The bundled font at a few sizes. A size is drawn from the smallest band at least as large:
/// shrinking a glyph looks fine, enlarging one blurs it.
/// </summary>
/// <remarks>
/// The bands are rasterised as raylib's LoadFontEx does, in two halves: the glyphs and their atlas
/// on the CPU, which any thread may do (<see cref="Prepare"/> starts it as the program starts),
/// and the atlas's texture, which needs the window.
/// </remarks>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] BandSizes = [22, 36, 56, 88];

    // raylib's padding around each glyph in the atlas of a TrueType or OpenType font.
    private const int GlyphPadding = 4;

    private static readonly Lock _preparedLock = new();
    private static (string FontPath, string CodepointsPath, Task<RasterBand[]> Bands)? _prepared;

    private readonly BandFont[] _bands;

    private FontSet(BandFont[] bands) => _bands = bands;

    /// <summary>Starts rasterising the bands on another thread, for the next <see cref="Load"/> of the same files.</summary>
    public static void Prepare(string fontPath, string codepointsPath)
    {
        lock (_preparedLock)
        {
            _prepared ??= (fontPath, codepointsPath, Task.Run(() => Rasterise(fontPath, codepointsPath)));
        }
    }

    public static FontSet Load(string fontPath, string codepointsPath)
    {
        Task<RasterBand[]>? prepared = null;
        lock (_preparedLock)
        {
            if (_prepared is { } p && p.FontPath == fontPath && p.CodepointsPath == codepointsPath)
            {
                prepared = p.Bands;
                _prepared = null;
            }
        }

        var raster = prepared is null ? Rasterise(fontPath, codepointsPath) : prepared.GetAwaiter().GetResult();
        var bands = new BandFont[raster.Length];
        try
        {
            for (var i = 0; i < raster.Length; i++)
            {
                bands[i] = new BandFont(raster[i].ToFont(fontPath));
            }
        }
        catch
        {
            foreach (var band in bands)
            {
                if (band is not null)
                {
                    UnloadFont(band.Font);
                }
            }

            throw;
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

    private static RasterBand[] Rasterise(string fontPath, string codepointsPath)
    {
        if (!File.Exists(fontPath) || !File.Exists(codepointsPath))
        {
            throw new FileNotFoundException($"The bundled font is missing: expected {fontPath} and {codepointsPath}.");
        }

        var codepoints = ReadCodepoints(codepointsPath);
        var data = File.ReadAllBytes(fontPath);
        var bands = new RasterBand[BandSizes.Length];
        for (var i = 0; i < BandSizes.Length; i++)
        {
            bands[i] = RasterBand.Make(data, BandSizes[i], codepoints);
        }

        return bands;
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

    /// <summary>One band's glyphs and atlas in memory, not yet a texture; made on any thread.</summary>
    private readonly unsafe struct RasterBand
    {
        private readonly int _size;
        private readonly int _count;
        private readonly int _expected;
        private readonly GlyphInfo* _glyphs;
        private readonly Rectangle* _recs;
        private readonly Image _atlas;

        private RasterBand(int size, int count, int expected, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
        {
            _size = size;
            _count = count;
            _expected = expected;
            _glyphs = glyphs;
            _recs = recs;
            _atlas = atlas;
        }

        public static RasterBand Make(byte[] data, int size, int[] codepoints)
        {
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                var glyphs = LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    return new RasterBand(size, 0, codepoints.Length, null, null, default);
                }

                Rectangle* recs = null;
                var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

                // As raylib does: each glyph's image becomes its part of the atlas.
                for (var i = 0; i < codepoints.Length; i++)
                {
                    UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = ImageFromImage(atlas, recs[i]);
                }

                return new RasterBand(size, codepoints.Length, codepoints.Length, glyphs, recs, atlas);
            }
        }

        /// <summary>Uploads the atlas; the font then owns the glyphs and rectangles. On the window's thread.</summary>
        public Font ToFont(string fontPath)
        {
            if (_glyphs == null)
            {
                throw new InvalidDataException($"Could not load the font {fontPath} (got {_count} of {_expected} glyphs).");
            }

            var font = new Font
            {
                BaseSize = _size,
                GlyphCount = _count,
                GlyphPadding = GlyphPadding,
                Texture = LoadTextureFromImage(_atlas),
                Recs = _recs,
                Glyphs = _glyphs,
            };
            UnloadImage(_atlas);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
    }
}
