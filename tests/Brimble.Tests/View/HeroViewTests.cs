/*
 * Checks a single runner's view in a real world, from its pose and flight to the merge flag it
 * writes into the hero's logic data. The states are reached through ReadyFly, ChangeState and
 * ClearData, and the flight is then driven by running game time. Merge eligibility is read from
 * mHeroInfo, which the view shares with the logic and lets go of when cleared.
 */
using System.Numerics;
using Brimble.Tests.Core;

namespace Brimble.Tests.View;

/// <summary>Runners: their pose on the lap, their flight to a place, and merge eligibility by state.</summary>
public class HeroViewTests
{
    private static Hero OnlyHero(ViewRun run) => run.View.GetHeroViewWithID(run.World.mHeros[0].mHeroID)!;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_running_hero_stands_at_its_timer_fraction_of_the_lap(float fraction)
    {
        var run = new ViewRun();
        var hero = OnlyHero(run);
        // The pose follows from the production timer: a timer at 0.8 of the interval puts the
        // runner at 0.8 of the clip's length.
        hero.mHeroInfo!.mPassTime = fraction * hero.mHeroInfo.BaseInterval;

        hero.LogicUpdate();

        var clip = hero.mAnim!.Clip!;
        var expected = clip.LocalPosition!.Evaluate(fraction * clip.Length);
        Assert.True(Vector3.Distance(expected, hero.mAnim.Transform.LocalPosition) < 1e-4f);
        // The clip is only sampled at the timer's time. If it also played, its own clock would
        // pull the runner away from the timer.
        Assert.False(hero.mAnim.IsPlaying);
    }

    [Fact]
    public void Only_a_running_hero_may_be_merged_and_a_hidden_one_shows_again_when_given_up()
    {
        var run = new ViewRun();
        var hero = OnlyHero(run);
        var info = hero.mHeroInfo!;
        Assert.True(info.mCanMerge);

        hero.ReadyFly(10f);
        Assert.False(info.mCanMerge);
        // Going back to running first makes the hero mergeable again, so the refusal below comes
        // from hiding and isn't left over from the flight.
        hero.ChangeState(HeroState.Run);
        hero.ChangeState(HeroState.Disappear);
        Assert.False(info.mCanMerge);
        Assert.False(hero.GameObject.ActiveSelf);

        hero.ChangeState(HeroState.None);
        Assert.True(hero.GameObject.ActiveSelf);

        // Clearing also takes the hero out of the view's lookup and drops its data, which is why
        // the id below is read from the local copy.
        hero.ClearData();
        Assert.False(hero.GameObject.ActiveSelf);
        Assert.Null(run.View.GetHeroViewWithID(info.mHeroID));
        Assert.Null(hero.mHeroInfo);
    }

    [Fact]
    public void A_flying_hero_waits_then_moves_at_the_fly_speed_and_snaps_to_its_place_when_close()
    {
        var run = new ViewRun();
        var hero = OnlyHero(run);
        var slot = run.View.HeroParent(hero.mHeroInfo!.mHeroPos)!.Position;
        hero.Transform.Position = slot + new Vector3(0f, 3f, 0f);
        hero.ReadyFly(0.5f);
        run.Game.RunSeconds(0.3f);
        // A second call restarts the wait. After 0.3 + 0.45 s the first would have run out, yet
        // the hero is still exactly 3 units away.
        hero.ReadyFly(0.5f);
        run.Game.RunSeconds(0.45f);
        Assert.Equal(3f, Vector3.Distance(slot, hero.Transform.Position), 4);

        // Now 0.55 s of the second wait have passed, so the hero is moving and the six frames
        // below measure its plain speed.
        run.Game.RunSeconds(0.1f);
        var before = Vector3.Distance(slot, hero.Transform.Position);
        run.Game.Run(6);
        var moved = before - Vector3.Distance(slot, hero.Transform.Position);
        Assert.Equal(GameLaunch.Instance.mFlySpeed * 6 * GameRun.Frame, moved, 3);

        run.Game.RunSeconds(0.5f);
        Assert.Equal(HeroState.Run, hero.currentState);
        Assert.Equal(Vector3.Zero, hero.Transform.LocalPosition);
    }

    [Fact]
    public void Heroes_at_the_same_place_number_share_one_launch_direction_which_is_level()
    {
        var run = new ViewRun();
        var layout = run.View.mLayout!;
        var hero = OnlyHero(run);
        var first = layout.SpeedDirOfHero(hero);
        // The hero is moved between the two calls, so an equal answer shows that the direction
        // belongs to the place number and not to the current position.
        hero.Transform.Position += new Vector3(5f, 0f, 5f);
        var again = layout.SpeedDirOfHero(hero);

        Assert.Equal(first, again);
        Assert.Equal(0f, first.Y);
        Assert.Equal(1f, first.Length(), 4);
        Assert.True(first.Z < 0f, "products are thrown towards the belt");
    }
}
