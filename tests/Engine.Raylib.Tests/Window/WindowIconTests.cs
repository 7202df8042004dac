/*
 * Checks the window icon from two sides: a small drawing is probed at a few pixels for shape and
 * colour, and a larger one is compared pixel by pixel with the PNG in the packaging folder. The
 * comparison finds that PNG by walking up from the test binaries to the repository root. The
 * images hold native memory, so both tests unload them in a finally block, which also runs when an
 * assertion throws.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Window;

/// <summary>The icon is drawn in code; the PNG shipped for Linux menus must be that same picture.</summary>
public sealed class WindowIconTests
{
    private const int ShippedSize = 128;

    [Fact]
    public void The_icon_is_a_round_opaque_coin_on_a_clear_square()
    {
        var image = WindowIcon.Draw(64);
        try
        {
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            Assert.Equal(0, Rl.GetImageColor(image, 0, 0).A);
            Assert.Equal(0, Rl.GetImageColor(image, 63, 63).A);
            // Both samples lie on a centre line of the 64-pixel square: (32, 2) just inside the
            // top edge, (14, 32) well inside the left one.
            var rim = Rl.GetImageColor(image, 32, 2);
            var face = Rl.GetImageColor(image, 14, 32);
            Assert.Equal(255, rim.A);
            Assert.Equal(255, face.A);
            Assert.True(face.R > 200 && face.G > 150 && face.B < 120, $"gold face, not {face}");
            Assert.True(rim.R < face.R, "the rim is darker than the face");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [Fact]
    public void The_shipped_icon_png_is_what_the_code_draws()
    {
        var shipped = Path.Combine(RepositoryRoot(), "packaging", "linux", "brimble.png");
        var drawn = WindowIcon.Draw(ShippedSize);
        var loaded = Rl.LoadImage(shipped);
        try
        {
            var differs = loaded.Width != ShippedSize || loaded.Height != ShippedSize || FirstDifference(drawn, loaded) is not null;
            if (differs)
            {
                // On a mismatch the current drawing is saved outside the repository, and the
                // failure message names both files.
                var fresh = Path.Combine(Path.GetTempPath(), "brimble-icon.png");
                Assert.True(WindowIcon.Export(ShippedSize, fresh));
                Assert.Fail($"{shipped} is not the icon the code draws (first difference at {FirstDifference(drawn, loaded)}); the drawn one is {fresh}.");
            }
        }
        finally
        {
            Rl.UnloadImage(drawn);
            Rl.UnloadImage(loaded);
        }
    }

    private static (int X, int Y)? FirstDifference(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            // Images of different sizes have no common pixel grid, so the first corner stands for
            // the whole mismatch.
            return (0, 0);
        }

        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = Rl.GetImageColor(a, x, y);
                var q = Rl.GetImageColor(b, x, y);
                // Colour under zero alpha is invisible, so two fully clear pixels match whatever
                // their RGB values are.
                if (p.A != q.A || (p.A != 0 && (p.R != q.R || p.G != q.G || p.B != q.B)))
                {
                    return (x, y);
                }
            }
        }

        return null;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimble.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository is not above the test's folder.");
    }
}
