/*
 * Steps one running game through its layout levels and checks, in canvas rows, that the camera
 * keeps the needed points in view. ShownPoints gathers world positions, and the test projects each
 * through the main camera and compares its row with the interface's limits. Rows grow downward, so
 * the top bar gives the smaller bound.
 */
using System.Numerics;
using Brimble.Content.Ui;
using Brimble.Ui;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Tests.View;

public sealed class WorldFramingTests
{
    /// <summary>Canvas rows of what must show: the box's corners, every hero's place with a hero's height over it, the belt's far wall.</summary>
    private static List<Vector3> ShownPoints(Factory view)
    {
        var points = new List<Vector3>();
        var box = view.mBox!.Position;
        // Four alternate corners, two at the floor and two at 0.9 up, reach both extremes of the
        // box on each axis.
        foreach (var corner in new[] { new Vector3(-1.2f, 0f, -0.9f), new Vector3(1.2f, 0f, 0.9f), new Vector3(-1.2f, 0.9f, 0.9f), new Vector3(1.2f, 0.9f, -0.9f) })
        {
            points.Add(box + corner);
        }

        var places = view.mLayout!.mHeroPoses!;
        for (var i = 0; i < places.ChildCount; i++)
        {
            var place = places.GetChild(i).Position;
            points.Add(place);
            points.Add(place + new Vector3(0f, 1.4f, 0f));
        }

        points.Add(view.mLayout.Transform.Find("EndWall")!.Position + new Vector3(0f, 0.75f, 0f));
        return points;
    }

    [Fact]
    public void At_every_size_the_whole_layout_shows_between_the_coin_counter_and_the_world_buttons()
    {
        var run = new ViewRun();
        var unlock = MainWindow.Instance!.mMainBottomView.mBtnUnlock.GameObject.GetComponent<RectTransform>()!;
        for (var level = 1; level <= run.World.MaxLayoutLevel; level++)
        {
            run.RaiseLayoutTo(level);
            // The camera is read only after three seconds of game time, so a move set off by the
            // new level can finish.
            run.Game.RunSeconds(3f);
            var camera = Camera.Main!;
            foreach (var point in ShownPoints(run.View))
            {
                var row = camera.WorldToScreenPoint(point, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight).Y;
                Assert.InRange(row, MainWindowTemplate.TopBarBottom, MainWindowTemplate.BottomRowTop);
            }

            // The box, where every product lands, is clear of the unlock offer.
            var boxRow = camera.WorldToScreenPoint(run.View.mBox!.Position, ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight).Y;
            // A smaller row is higher on screen, so the box's centre must lie above the offer's
            // top edge.
            Assert.True(boxRow < unlock.CanvasRect.Y, $"level {level}: box at row {boxRow}, NEW WORLD from {unlock.CanvasRect.Y}");
        }
    }
}
