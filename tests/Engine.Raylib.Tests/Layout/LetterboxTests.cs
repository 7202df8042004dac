/*
 * Checks how the 750 by 1334 canvas is fitted into a window and how window points map back to
 * canvas units. Both directions rest on the box from Letterbox.Fit, whose scale is the smaller of
 * the two window-to-canvas ratios.
 */
using System.Numerics;

namespace Engine.Raylib.Tests.Layout;

public class LetterboxTests
{
    /// <summary>
    /// For 1280 by 1024 the height decides: 1024 / 1334 = 0.7676, so the width is 575.7 and each
    /// side keeps (1280 - 575.7) / 2 = 352.16.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.13f, 0f, 539.7f)] // narrower than the canvas: bars above and below
    [InlineData(750, 1334, 0f, 0f, 750f)] // exact fit
    [InlineData(1280, 1024, 352.16f, 0f, 575.7f)] // wide: bars left and right
    public void Fit_scales_the_canvas_to_fit_whole_and_centres_it(int windowWidth, int windowHeight, float x, float y, float width)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(x, box.X, 0.1f);
        Assert.Equal(width, box.Width, 0.1f);
        Assert.Equal(box.Width * 1334f / 750f, box.Height, 0.1f);
        Assert.True(box.Y >= y - 0.1f && box.Y + box.Height <= windowHeight + 0.1f);
        Assert.True(box.X + box.Width <= windowWidth + 0.1f);
    }

    /// <summary>
    /// The mapping subtracts the box's corner and divides by the scale: (100 - 352.16) / 0.7676 =
    /// -328.5. Points on a bar are not clamped.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 352.16f, 0f, 0f, 0f, true)] // top-left corner of the canvas
    [InlineData(1280, 1024, 640f, 512f, 375f, 667f, true)] // window centre is canvas centre
    [InlineData(1280, 1024, 100f, 512f, -328.5f, 667f, false)] // on the left bar
    [InlineData(540, 960, 539f, 959f, 749.5f, 1333.6f, true)]
    public void Window_points_map_to_canvas_units(int windowWidth, int windowHeight, float px, float py, float cx, float cy, bool inside)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var point = new Vector2(px, py);

        var canvas = box.ToCanvas(point);

        Assert.Equal(cx, canvas.X, 1f);
        Assert.Equal(cy, canvas.Y, 1f);
        Assert.Equal(inside, box.Contains(point));
    }

    [Fact]
    public void A_minimised_window_keeps_the_pointer_maths_finite()
    {
        // A zero-sized window would give a scale of zero, and dividing by it would not be finite.
        var box = Letterbox.Fit(0, 0);

        var canvas = box.ToCanvas(new Vector2(10f, 10f));

        Assert.True(float.IsFinite(canvas.X) && float.IsFinite(canvas.Y));
    }
}
