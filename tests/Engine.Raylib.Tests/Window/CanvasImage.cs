/*
 * Wraps a raylib image loaded from a file so tests can read its pixels and compare two pictures.
 * The wrapper owns the native memory from Load until Dispose, and the measuring methods go through
 * the indexer for each pixel.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Window;

/// <summary>A screenshot read back for pixel checks.</summary>
public sealed class CanvasImage : IDisposable
{
    private readonly Image _image;

    private CanvasImage(Image image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var c = Rl.GetImageColor(_image, x, y);
            return (c.R, c.G, c.B);
        }
    }

    /// <summary>
    /// The caller owns the result and must dispose it.
    /// </summary>
    public static CanvasImage Load(string path) => new(Rl.LoadImage(path));

    /// <summary>Colours on a 16-pixel grid.</summary>
    public int DistinctColours()
    {
        // Sampling every sixteenth pixel both ways keeps the count cheap, but details between grid
        // points can be missed.
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += 16)
        {
            for (var x = 0; x < Width; x += 16)
            {
                seen.Add(this[x, y]);
            }
        }

        return seen.Count;
    }

    /// <summary>Pixels whose colour differs from the same pixel of <paramref name="other"/>.</summary>
    public int CountDifferences(CanvasImage other)
    {
        // The loops follow this image's size, so the other must be at least as large. Any channel
        // difference counts the pixel once.
        var differences = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                differences += this[x, y] == other[x, y] ? 0 : 1;
            }
        }

        return differences;
    }

    /// <summary>The largest difference of one colour channel between a pixel and the same pixel of <paramref name="other"/>.</summary>
    public int MostDifference(CanvasImage other)
    {
        // Zero means identical pictures; 255 is the largest possible result.
        var most = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                var (r2, g2, b2) = other[x, y];
                most = Math.Max(most, Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2))));
            }
        }

        return most;
    }

    /// <summary>
    /// True once a pixel's channels sum to less than 150: (49, 50, 50) counts, (50, 50, 50) does
    /// not. The rectangle must lie inside the image, and an empty one gives false.
    /// </summary>
    public bool HasDarkPixel(int left, int top, int width, int height)
    {
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (r, g, b) = this[x, y];
                if (r + g + b < 150)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Frees the native pixels, so call it once and read nothing afterwards.
    /// </summary>
    public void Dispose() => Rl.UnloadImage(_image);
}
