/*
 * Drives a running game through ViewRun and checks how the view of the shown world answers the
 * logic. Each test builds its own run, brings the world into a state by raising the layout,
 * filling places or summoning, and then triggers one change by a world call, a direct view call or
 * a broadcast event. The results are read from the view's collections of heroes, products, earn
 * texts and merge animations. Game time passes only when a test runs frames or seconds, so checks
 * made straight after a trigger see its immediate effect. After a world change run.View returns
 * another instance, so a test that needs the old one must hold it beforehand.
 */
using System.Numerics;
using Brimble.Tests.RefData;
using Plinth.Cameras;
using Plinth.Content;
using Plinth.Debugging;
using Plinth.Events;
using Plinth.Helpers;

namespace Brimble.Tests.View;

/// <summary>The world view's answers to the logic: summons, merges, reloads, layout and world changes, earn texts.</summary>
public class FactoryViewTests
{
    [Fact]
    public void A_summon_flies_in_after_the_wait_and_a_second_summon_event_changes_nothing()
    {
        var run = new ViewRun();
        var hero = run.World.OnSuccessUpSummon(0, false)!;
        var view = run.View.GetHeroViewWithID(hero.mHeroID)!;
        Assert.Equal(HeroState.Fly, view.currentState);

        // Adding a hero the view already shows must keep the existing view; a replacement would
        // lose the flight in progress.
        run.View.AddHeroView(hero.mHeroID);
        Assert.Same(view, run.View.GetHeroViewWithID(hero.mHeroID));
        // The margin of 0.05 s past the wait is enough for the whole flight here, so the hero is
        // already running.
        run.Game.RunSeconds(GameLaunch.Instance.mWait4Fly + 0.05f);
        Assert.Equal(HeroState.Run, view.currentState);
    }

    [Fact]
    public void A_merge_spirals_three_runners_into_one_of_the_next_level_which_then_flies_to_its_place()
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(3);
        // The world starts with one hero, so two summons make the three level 1 heroes that a
        // merge uses up.
        run.World.OnSuccessUpSummon(1, false);
        run.World.OnSuccessUpSummon(1, false);
        // Only a running hero may be merged, so the summoned ones need time to end their flight
        // first.
        run.Game.RunSeconds(1f);
        var launch = GameLaunch.Instance;

        run.World.OnSuccessMergeHero();
        // The merged hero is the last entry of the logic's list, after the three it replaces are
        // gone.
        var merged = run.World.mHeros[^1];
        Assert.Equal(2, merged.mLevel);
        var newView = run.View.GetHeroViewWithID(merged.mHeroID)!;
        // The three old views leave the dictionary at once, while their balls are still
        // spiralling. The one entry left is the new hero, hidden until the animation ends.
        Assert.Single(run.View.mHeros);
        Assert.Equal(HeroState.Disappear, newView.currentState);
        Assert.Single(run.View.mBallMergeAnims);

        // Both phases together decide the end: this stops 0.05 s before it, and the next 0.1 s
        // carries the clock 0.05 s past it.
        run.Game.RunSeconds(launch.mMergeFlyTime + launch.mMergeRotationTime - 0.05f);
        Assert.Single(run.View.mBallMergeAnims);
        run.Game.RunSeconds(0.1f);
        Assert.Empty(run.View.mBallMergeAnims);
        Assert.Equal(HeroState.Fly, newView.currentState);
        Assert.True(run.View.mMergeEffect!.IsAlive);

        // The merge effect plays out before the new hero starts to fly, and the extra 1.5 s covers
        // that flight.
        run.Game.RunSeconds(launch.mMergeEffectTime + 1.5f);
        Assert.Equal(HeroState.Run, newView.currentState);
        Assert.Equal(Vector3.Zero, newView.Transform.LocalPosition);
        Assert.True(merged.mCanMerge);
    }

    [Fact]
    public void A_merge_missing_a_runner_logs_and_animates_the_ones_it_found()
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(3);
        var second = run.World.OnSuccessUpSummon(1, false)!;
        using var log = new LogCapture();

        // The view is called directly with one id it knows and two it doesn't. The log then reads
        // 1 found of 3 asked for, and the animation gets a single ball.
        run.View.OnMergeHero(second.mHeroID, [run.World.mHeros[0].mHeroID, 999_001, 999_002]);

        Assert.Contains("mergeHeros 1 dels 3", log.Errors);
        Assert.Single(run.View.mBallMergeAnims[0].mBalls);
    }

    [Fact]
    public void A_layout_change_puts_every_runner_at_its_place_in_the_new_layout()
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(2);
        run.FillPlaces(1);
        run.Game.RunSeconds(1f);
        // The old layout is held here because the view drops its reference when the level rises.
        var oldLayout = run.View.mLayout!;

        run.RaiseLayoutTo(3);

        Assert.NotSame(oldLayout, run.View.mLayout);
        Assert.False(oldLayout.GameObject.ActiveSelf);
        foreach (var hero in run.View.mHeros.Values)
        {
            // Runners are parented to the place with their number in the new layout. A zero local
            // position shows that no offset from the old layout came along.
            Assert.Same(run.View.HeroParent(hero.mHeroInfo!.mHeroPos), hero.Transform.Parent);
            Assert.Equal(Vector3.Zero, hero.Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_change_to_the_world_shown_keeps_its_views_and_adds_the_missing_heroes()
    {
        var run = new ViewRun();
        var view = run.View;
        var layout = view.mLayout;
        var firstHero = view.mHeros.Values.Single();
        // This hero exists in the logic only, until the change message makes the view compare
        // itself with the world.
        var added = run.World.SummonHero(1)!;

        Send.SendMsg(SendType.FactoryChange);

        Assert.Same(view, run.View);
        Assert.Same(layout, view.mLayout);
        Assert.Same(firstHero, view.GetHeroViewWithID(run.World.mHeros[0].mHeroID));
        // No time passes after the message, so a hero added this way is running at once, without
        // the flight of a summon.
        Assert.Equal(HeroState.Run, view.GetHeroViewWithID(added.mHeroID)!.currentState);
    }

    [Fact]
    public void A_world_change_gives_every_instance_of_the_old_view_back_and_builds_the_new_world()
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(2);
        run.FillPlaces(1);
        // Five seconds of production put products and earn texts on show, so the empty collections
        // checked below mean something.
        run.Game.RunSeconds(5f);
        var old = run.View;
        Assert.NotEmpty(old.earnProxyList);
        var worlds = run.Game.Worlds;
        worlds.FactoryOfID(2)!.Init();

        worlds.NextFactor(true);

        Assert.NotSame(old, run.View);
        Assert.Same(worlds.FactoryOfID(2), run.View.mFacInfo);
        // From here the old view must hold nothing: no world, no layout and no instances that the
        // pool could hand out a second time.
        Assert.Null(old.mFacInfo);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.Empty(old.mHeros);
        Assert.Empty(old.mProducts);
        Assert.Empty(old.mBoxProducts);
        Assert.Empty(old.earnProxyList);
        Assert.Null(old.mLayout);
        // Being a child of the pool's root doesn't prove that an object is idle, so the active
        // flag is checked too. The name prefixes pick out the old world's heroes, products and
        // layouts.
        var pool = ObjectPool.Instance.PoolTrans!;
        for (var i = 0; i < pool.ChildCount; i++)
        {
            var idle = pool.GetChild(i).GameObject;
            if (idle.Name.StartsWith("Hero_Meadow", StringComparison.Ordinal) || idle.Name.StartsWith("Product_Meadow", StringComparison.Ordinal) || idle.Name.StartsWith("Layout_Meadow", StringComparison.Ordinal))
            {
                Assert.False(idle.ActiveSelf, idle.Name + " is still in use");
            }
        }

        Assert.Equal("Dunes(Clone)", run.View.Name);
        Assert.NotNull(run.View.mLayout);
    }

    [Fact]
    public void Events_of_other_worlds_are_ignored()
    {
        var run = new ViewRun();
        var id = run.World.mHeros[0].mHeroID;
        var products = run.View.mProducts.Count;
        var earnTexts = run.View.earnProxyList.Count;

        // The hero id is a real one of the shown world and only the world id 2 differs, so it
        // alone must make the view ignore both events.
        EventManager.Broadcast(new LGEventHeroProduce(2, id));
        EventManager.Broadcast(new LGEventEarnCoin(2, id, 5));

        Assert.Equal(products, run.View.mProducts.Count);
        Assert.Equal(earnTexts, run.View.earnProxyList.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void An_earn_text_reads_plus_the_short_amount_grows_with_the_layout_and_goes_after_two_seconds(int layout)
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(layout);
        // A timer this far below zero can't reach the production interval during the test. The six
        // seconds that follow clear what was already under way, leaving the broadcast below as the
        // only source of an earn text.
        run.World.mHeros[0].mPassTime = -1e6f;
        run.Game.RunSeconds(6f);
        var data = DataMgr.Instance;

        EventManager.Broadcast(new LGEventEarnCoin(1, run.World.mHeros[0].mHeroID, 12345));

        var earn = Assert.Single(run.View.earnProxyList);
        Assert.Equal("+" + Util.ShortStr(12345.0, true), earn.txtEarn!.Text);
        // Layout 1 gives the base scale alone, and layout 5 adds four steps to it.
        Assert.Equal(data.FlyTxtBaseScale + (data.FlyTxtMultiByLevel * (layout - 1)), earn.Transform.LocalScale.X, 5);
        Assert.True(earn.txtEarn.Enabled);

        // Out of sight well before it goes, so a busy arch shows fresh numbers only.
        run.Game.RunSeconds(FxEarnProxy.GoneSeconds + 0.05f);
        Assert.False(earn.txtEarn.Enabled);
        // The waits add up to 1.95 s, where the hidden text is still listed. The next 0.1 s passes
        // the two seconds and gives it back.
        run.Game.RunSeconds(1.95f - FxEarnProxy.GoneSeconds - 0.05f);
        Assert.Single(run.View.earnProxyList);
        run.Game.RunSeconds(0.1f);
        Assert.Empty(run.View.earnProxyList);
        Assert.False(earn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_runner_moves_the_camera_only_with_the_debug_overlay_on(bool debug)
    {
        var run = new ViewRun();
        DebugMgr.Instance.IsDebug = debug;
        var hero = run.View.mHeros.Values.Single();
        var camera = Engine.Rendering.Camera.Main!;
        run.Game.Run(2);
        // The followed transform is read before the tap, as it is the expected answer when the
        // overlay is off.
        var target = CameraMgr.Instance.CameraFollow;
        // The aim is 0.4 above the hero's origin, projected to canvas pixels because the pointer
        // is set in those.
        var point = camera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0f, 0.4f, 0f), Engine.Hosting.ScreenInfo.CanvasWidth, Engine.Hosting.ScreenInfo.CanvasHeight);

        run.Game.Host.Input.SetPointer(new Vector2(point.X, point.Y), held: true);
        run.Game.Run(1);

        Assert.Equal(debug ? hero.Transform : target, CameraMgr.Instance.CameraFollow);
    }
}
