/*
 * Watches the earn texts of a factory view while the game runs frame by frame, and also calls
 * ShowEarn directly. ViewRun supplies the game and the view; the tests set the layout and heroes,
 * then examine earnProxyList after each frame or call. Positions are checked in world space, while
 * size and overlap are checked on the canvas, where the camera decides how large a text reads. The
 * frame loops also require a minimum number of texts, so an empty belt cannot pass.
 */
using System.Numerics;

namespace Brimble.Tests.View;

/// <summary>Earn texts: where they rise from, how big they read, and how a crowd of them thins out.</summary>
public class EarnTextTests
{
    /// <summary>
    /// Turns canvas units into pixels for a window 960 pixels high.
    /// </summary>
    private const float WindowScale = 960f / Engine.Hosting.ScreenInfo.CanvasHeight;

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Texts_rise_from_the_arch_or_the_box_that_paid_inside_the_island_and_read_at_a_phone_size(int layout)
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(layout);
        run.FillPlaces(1);
        var view = run.View;
        var payPoints = new List<Vector3> { view.BoxEarnPoint };
        payPoints.AddRange(CheckPoints(view).Select(checkPoint => checkPoint.EarnPoint));

        var seen = 0;
        // Eight seconds at 60 frames a second.
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            run.Game.Run(1);
            foreach (var earn in view.earnProxyList)
            {
                // A frame lasts about 0.017 seconds, so this keeps a text only in its first frame,
                // before it has risen far from where it started.
                if (earn.Age > 0.02f)
                {
                    continue;
                }

                seen++;
                var at = earn.txtEarn!.Transform.Position;
                // Chosen by distance on the ground alone; height is checked separately and may lie
                // up to 1.2 above the pay point.
                var nearest = payPoints.MinBy(point => Flat(point - at));
                Assert.True(Flat(nearest - at) < 0.5f, $"a text starts {Flat(nearest - at)} beside the nearest pay point");
                Assert.InRange(at.Y, nearest.Y, nearest.Y + 1.2f);
                AssertOnIsland(view, at);
                // Tests the top of the climb as well, so a text that starts inside the island
                // cannot rise out of it.
                AssertOnIsland(view, earn.Transform.Position + new Vector3(0f, FxEarnProxy.Rise, 0f));
                var pixels = ScreenText.CanvasHeightOf(at, earn.txtEarn.Height) * WindowScale;
                Assert.True(pixels >= 19.5f, $"an earn text is {pixels} px tall at 540 x 960");
            }
        }

        Assert.True(seen > 10, $"only {seen} texts showed");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Texts_on_show_never_overlap_on_the_screen_however_busy_the_belt(int layout)
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(layout);
        run.FillPlaces(1);
        // Lets the belt get busy before the four measured seconds begin.
        run.Game.RunSeconds(3f);
        var camera = Engine.Rendering.Camera.Main!;
        var most = 0;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            run.Game.Run(1);
            var shown = run.View.earnProxyList.Where(earn => earn.IsShowing).Select(earn => Box(camera, earn.txtEarn!)).ToList();
            most = Math.Max(most, shown.Count);
            for (var i = 0; i < shown.Count; i++)
            {
                // Starting after i compares each pair once and never a text with itself.
                for (var j = i + 1; j < shown.Count; j++)
                {
                    Assert.False(shown[i].Overlaps(shown[j]), $"texts at {shown[i]} and {shown[j]} overlap");
                }
            }
        }

        Assert.True(most >= 3, $"at most {most} texts showed at once");
    }

    [Fact]
    public void Payments_at_one_place_at_once_show_one_text_and_a_crowd_is_capped()
    {
        var run = new ViewRun();
        // Holds back the first hero's own payments, since the counts below rely on the ShowEarn
        // calls alone adding texts. The six seconds let earlier ones go.
        run.World.mHeros[0].mPassTime = -1e6f;
        run.Game.RunSeconds(6f);
        var view = run.View;
        var arch = CheckPoints(view)[0].EarnPoint;

        for (var i = 0; i < 10; i++)
        {
            view.ShowEarn(arch, 5);
        }

        Assert.Single(view.earnProxyList);

        // Once the first has climbed clear, the next payment there shows again.
        run.Game.RunSeconds(0.8f * FxEarnProxy.GoneSeconds);
        view.ShowEarn(arch, 5);
        Assert.Equal(2, view.earnProxyList.Count);

        for (var i = 0; i < 3 * Factory.MaxEarnTexts; i++)
        {
            // Spreads the calls over a grid, 28 to a row, 1 apart in X and 2 in Z, so that the cap
            // and not crowding limits them. For i = 30 the point is X = -12, Z = 0.
            view.ShowEarn(new Vector3(-14f + (i % 28), 0f, -2f + (2f * (i / 28))), 5);
        }

        Assert.Equal(Factory.MaxEarnTexts, view.earnProxyList.Count);
    }

    /// <summary>The letters' box on the canvas: as tall as the letter size, half that wide per character.</summary>
    private static TextBox Box(Engine.Rendering.Camera camera, Engine.Rendering.TextMesh text)
    {
        var at = text.Transform.Position;
        var point = camera.WorldToScreenPoint(at, Engine.Hosting.ScreenInfo.CanvasWidth, Engine.Hosting.ScreenInfo.CanvasHeight);
        var size = ScreenText.CanvasHeightOf(at, text.Height);
        // Stores half extents: four characters at size 20 give a half width of 20 and a half
        // height of 10.
        return new TextBox(point.X, point.Y, 0.25f * size * text.Text.Length, 0.5f * size);
    }

    private static List<CheckPoint> CheckPoints(Factory view)
    {
        var found = new List<CheckPoint>();
        view.mLayout!.GameObject.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// Distance on the ground, leaving out height.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static void AssertOnIsland(Factory view, Vector3 at)
    {
        Assert.InRange(at.X, view.mIslandMin.X, view.mIslandMax.X);
        Assert.InRange(at.Y, view.mIslandMin.Y, view.mIslandMax.Y);
        Assert.InRange(at.Z, view.mIslandMin.Z, view.mIslandMax.Z);
    }

    private readonly record struct TextBox(float X, float Y, float HalfWidth, float HalfHeight)
    {
        /// <summary>
        /// Compares centre distances with the summed half extents on both axes; boxes that only
        /// touch do not overlap.
        /// </summary>
        public bool Overlaps(TextBox other) =>
            MathF.Abs(X - other.X) < HalfWidth + other.HalfWidth && MathF.Abs(Y - other.Y) < HalfHeight + other.HalfHeight;
    }
}
