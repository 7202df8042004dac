/*
 * Presses OK on a mission guide tip and expects the mission window on the open list with three
 * rows showing.
 */
using Brimble.Tests.Features.Tips;
using Plinth.Windows;

namespace Brimble.Tests.Features.Missions;

public sealed class MissionGuideTests
{
    [Fact]
    public void The_mission_guide_tip_opens_the_mission_window()
    {
        var screen = new TipScreen([TipRig.Guide(TipGuideType.Mission)]);
        screen.Game.Run(1);
        screen.Open("guide");

        TipGuideWindow.Instance!.btnOK!.Press();

        Assert.Contains(nameof(MissionWindow), WindowMgr.Instance.openList);
        Assert.Equal(3, MissionWindow.Instance!.mViews.Count(v => v.GameObject.ActiveSelf));
    }
}
