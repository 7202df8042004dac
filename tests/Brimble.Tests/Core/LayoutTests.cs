/*
 * Covers raising a world's layout: when a raise is refused, in which order the reasons are tested,
 * and what a raise changes. The checks CanUpLayout and CanADUpLayout only answer, while
 * OnSuccessUpLayout performs the raise without asking them. Tests therefore call it directly to
 * reach a level and let game time pass to get over the short wait that follows.
 */
namespace Brimble.Tests.Core;

public class LayoutTests
{
    [Fact]
    public void Two_layout_raises_within_a_tenth_of_a_second_refuse_the_second_with_wait()
    {
        var game = new GameRun();
        var world = game.World;

        Assert.True(world.CanADUpLayout().mSuccess);
        world.OnSuccessUpLayout();
        game.Run(3);

        // Three frames lie within the wait of a tenth of a second, and both the paid and the ad
        // check refuse. A further 0.1 seconds ends it.
        Assert.Equal(CheckStatus.Fail_Wait, world.CanADUpLayout().mCheckStatus);
        Assert.Equal(CheckStatus.Fail_Wait, world.CanUpLayout().mCheckStatus);

        game.RunSeconds(0.1f);
        Assert.True(world.CanADUpLayout().mSuccess);
    }

    [Fact]
    public void The_layout_checks_fail_in_their_order()
    {
        var game = new GameRun();
        var locked = game.Worlds.FactoryOfID(2)!;
        var world = game.World;

        Assert.Equal(CheckStatus.Fail_Locked, locked.CanUpLayout().mCheckStatus);
        Assert.Equal(CheckStatus.Fail_CoinNotEnough, world.CanUpLayout().mCheckStatus);
        // The raise itself checks neither price nor wait, so the loop reaches the top level
        // without coins and without running a frame.
        while (!world.IsMaxLayoutLevel)
        {
            world.OnSuccessUpLayout();
        }

        // Lets the wait from the last raise run out, so that Fail_Wait cannot be the answer in
        // place of Fail_MAX.
        game.RunSeconds(0.2f);
        Assert.Equal(CheckStatus.Fail_MAX, world.CanUpLayout().mCheckStatus);
        Assert.True(world.IsCompleted);
    }

    [Fact]
    public void A_raise_reloads_the_layout_row_with_more_places()
    {
        var game = new GameRun();
        var world = game.World;
        var places = world.mHeroMaxNum;
        var events = new EventLog().Listen<LGEventReloadLayout>(e => $"layout {e.mFactoryID}");

        world.OnSuccessUpLayout();

        // The keys are world and layout level: world 1 has gone from level 1 to 2.
        Assert.Equal(RefLayout.GetByKeys(1, 2), world.mRefLayout);
        Assert.True(world.mHeroMaxNum > places);
        Assert.Equal(["layout 1"], events.Lines);
        Assert.Equal(3, world.mCheckPointCount);
    }
}
