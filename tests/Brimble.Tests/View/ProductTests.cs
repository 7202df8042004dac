/*
 * Launches products by hand in a real world and checks when they pay, how they reach the box and
 * how the belt moves them. QuietHero first stops the hero's own production, then view.Produce
 * makes the one product under test. Payments are measured as the difference in the world's coins
 * before and after, compared with the product's mGain or the hero's price. Some tests let physics
 * carry the product, while others place it or call TriggerDoor themselves to reach one exact case.
 */
using System.Numerics;
using Engine;

namespace Brimble.Tests.View;

/// <summary>Products on the real belt and checkpoints: what they pay, and when.</summary>
public class ProductTests
{
    /// <summary>The world's one hero, kept from producing on its own so a test launches every product itself.</summary>
    private static Hero QuietHero(ViewRun run)
    {
        var info = run.World.mHeros[0];
        // The timer would need a million seconds to get back to zero, far longer than any run
        // here.
        info.mPassTime = -1e6f;
        return run.View.GetHeroViewWithID(info.mHeroID)!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_product_pays_layout_level_plus_one_times_at_the_price_it_was_made_with(int layout)
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(layout);
        run.Game.Run(2);
        var hero = QuietHero(run);
        var price = hero.mHeroInfo!.UnitPrice;
        var coins = run.World.mCoinBean.mCoin;

        run.View.Produce(hero);
        // The raise comes after the launch, so the product must have kept the price it was made
        // with.
        run.World.OnSuccessUpIncome();
        Assert.True(hero.mHeroInfo.UnitPrice > price, "the income raise must change the price for this test to mean anything");
        run.Game.RunSeconds(6f);

        Assert.Empty(run.View.mProducts);
        // Layout 4 pays five times and layout 8 nine times. Arrival at the box is one of these
        // payments.
        Assert.Equal((layout + 1) * price, run.World.mCoinBean.mCoin - coins, 6);
    }

    /// <summary>
    /// In ABBA the second B repeats the last checkpoint and is skipped, leaving three payments. In
    /// AUNA neither U nor N pays or counts as a checkpoint passed, so the last A still repeats the
    /// first.
    /// </summary>
    public static TheoryData<string, int> Passages => new()
    {
        { "A", 1 },
        { "AAAA", 1 },
        { "AB", 2 },
        { "ABA", 3 },
        { "ABBA", 3 },
        { "AUNA", 1 },
    };

    /// <summary>A: arch 0, B: arch 1, U: a tagged trigger without a checkpoint, N: a checkpoint without the tag.</summary>
    [Theory]
    [MemberData(nameof(Passages))]
    public void Each_checkpoint_entered_pays_once_but_never_twice_in_a_row(string passage, int payments)
    {
        var run = new ViewRun();
        // Level 2 is needed for a second arch, which the passages call B.
        run.RaiseLayoutTo(2);
        run.Game.Run(2);
        var hero = QuietHero(run);
        run.View.Produce(hero);
        var product = run.View.mProducts[0];
        var arches = new List<CheckPoint>();
        run.View.mLayout!.GameObject.GetComponentsInChildren(arches);
        var untagged = new GameObject("Odd");
        untagged.AddComponent<CheckPoint>();
        var bare = new GameObject("Bare") { Tag = ViewLayers.CheckPointTag };
        var coins = run.World.mCoinBean.mCoin;

        foreach (var c in passage)
        {
            // The trigger is called directly and no frame runs in between, so the order of entries
            // is exactly that of the string.
            product.TriggerDoor(c switch { 'A' => arches[0].GameObject, 'B' => arches[1].GameObject, 'U' => bare, _ => untagged });
        }

        Assert.Equal(payments * product.mGain, run.World.mCoinBean.mCoin - coins, 6);
    }

    [Fact]
    public void A_product_resting_in_a_checkpoint_pays_once_while_the_arch_keeps_pulsing()
    {
        var run = new ViewRun();
        run.Game.Run(2);
        var hero = QuietHero(run);
        run.View.Produce(hero);
        var product = run.View.mProducts[0];
        var arch = run.View.mLayout!.GameObject.GetComponentInChildren<CheckPoint>()!;
        // Without gravity or speed the product stays inside the arch's trigger for the whole test.
        product.mRig!.UseGravity = false;
        product.mRig.Velocity = Vector3.Zero;
        product.mRig.Position = arch.Transform.Position + new Vector3(0f, 0.5f, 0f);
        // Body and transform are set to the same point, so the two agree before the next physics
        // step.
        product.Transform.Position = product.mRig.Position;
        var coins = run.World.mCoinBean.mCoin;

        // A restart sets the clip's time back to zero.
        var pulses = 0;
        // Starting at the largest float makes the first frame count as a pulse, so four pulses
        // mean at least three restarts seen.
        var lastTime = float.MaxValue;
        for (var i = 0; i < 120; i++)
        {
            run.Game.Run(1);
            var time = arch.mAnimation!.Time;
            pulses += time < lastTime ? 1 : 0;
            lastTime = time;
        }

        Assert.Equal(product.mGain, run.World.mCoinBean.mCoin - coins, 6);
        Assert.True(pulses >= 4, $"the arch pulsed {pulses} times in two seconds");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.001f, true)]
    public void A_product_arrives_only_strictly_below_the_box_checkpoint(float belowBy, bool arrives)
    {
        var run = new ViewRun();
        run.Game.Run(2);
        var hero = QuietHero(run);
        run.View.Produce(hero);
        var product = run.View.mProducts[0];
        // A kinematic body isn't moved by gravity, so the height set below is exactly the one
        // compared.
        product.mRig!.IsKinematic = true;
        product.Transform.Position = new Vector3(-9.8f, run.View.PosYOfBoxCK + belowBy, 0f);

        product.LogicUpdate();

        // At the checkpoint's very height the product still runs. One thousandth below, it
        // arrives, loses its running state and adds one product to the box.
        Assert.Equal(arrives ? ProductState.None : ProductState.Run, product.currentState);
        Assert.Equal(arrives ? 1 : 0, run.View.mBoxProducts.Count);
    }

    [Fact]
    public void A_full_box_departs_along_x_empties_and_returns_and_the_arrival_still_pays()
    {
        var run = new ViewRun();
        run.Game.Run(2);
        var hero = QuietHero(run);
        var view = run.View;
        // One child of the box isn't a slot for a product, so the capacity is one less than the
        // child count.
        var capacity = view.mBox!.ChildCount - 1;
        for (var i = 0; i < capacity; i++)
        {
            view.OnAddBoxProduct(hero.mHeroInfo!.ProductPrefab);
        }

        Assert.Equal(capacity, view.mBoxProducts.Count);
        view.Produce(hero);
        var product = view.mProducts[0];
        product.mRig!.IsKinematic = true;
        // Just below the checkpoint, the product arrives on the next frame and finds the box full.
        // It pays all the same, but the box's count stays at capacity.
        product.Transform.Position = new Vector3(-9.8f, view.PosYOfBoxCK - 0.01f, 0f);
        var coins = run.World.mCoinBean.mCoin;

        run.Game.Run(1);
        Assert.Equal(product.mGain, run.World.mCoinBean.mCoin - coins, 6);
        Assert.Equal(capacity, view.mBoxProducts.Count);

        // One move duration takes the box away, where it is emptied, and a second one brings it
        // back to its starting x.
        run.Game.RunSeconds(view.mBoxMoveDuration + 0.05f);
        Assert.Empty(view.mBoxProducts);
        Assert.True(view.mBox.Position.X > view.mBoxBornPos.X + 1f, "the box should be on its way back from away");

        run.Game.RunSeconds(view.mBoxMoveDuration);
        Assert.Equal(view.mBoxBornPos.X, view.mBox.Position.X, 3);
    }

    [Theory]
    [InlineData(-15f, 0f)]
    [InlineData(0f, -30f)]
    [InlineData(5f, -40f)]
    public void The_belt_pulls_towards_its_speed(float velocityX, float acceleration)
    {
        _ = new ViewRun();
        // The pull is twice the gap to the belt's speed of −15: at rest it is −2 · 15 = −30, at +5
        // it is −2 · 20 = −40, and at belt speed it is zero.
        Assert.Equal(acceleration, Product.BeltAcceleration(velocityX), 4);
    }

    /// <summary>Without friction the belt law alone sets the speed: v(t) = −15 + (v0 + 15)·e^(−2t).</summary>
    [Theory]
    [InlineData(-15f, 0.5f, 0.001f)]
    [InlineData(0f, 1f, 0.3f)]
    public void A_product_on_the_belt_follows_the_belt_law_on_the_default_layer(float startVelocity, float seconds, float tolerance)
    {
        var run = new ViewRun();
        run.RaiseLayoutTo(8);
        run.Game.Run(2);
        var hero = QuietHero(run);
        run.View.Produce(hero);
        var product = run.View.mProducts[0];
        product.mRig!.Position = new Vector3(13.5f, 0.26f, 0f);
        product.Transform.Position = product.mRig.Position;
        product.mRig.Velocity = new Vector3(startVelocity, 0f, 0f);
        // A new product starts on its own layer and must have moved to the default one by the end
        // of the run.
        Assert.Equal(ViewLayers.FreshProduct, product.GameObject.Layer);

        run.Game.RunSeconds(seconds);

        var launch = GameLaunch.Instance;
        // From rest, one second gives −15 + 15 · e^(−2), which is about −12.97, so the product is
        // still slower than the belt.
        var expected = -launch.mChuanSongDaiSpeed + ((startVelocity + launch.mChuanSongDaiSpeed) * MathF.Exp(-launch.mChuanSongDaiAccelRate * seconds));
        Assert.Equal(ViewLayers.Default, product.GameObject.Layer);
        Assert.InRange(product.mRig.Velocity.X, expected - tolerance, expected + tolerance);
        Assert.InRange(product.mRig.Velocity.Z, -0.001f, 0.001f);
    }
}
