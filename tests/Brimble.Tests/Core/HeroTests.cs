/*
 * Pins down how a hero earns: its unit price, its production timer and the coins it hands to its
 * world. Each test builds a fresh GameRun, takes a hero from a world, changes one influence and
 * reads the price, the timer or the listened events. Prices are read from the hero on demand,
 * while time moves only when the test runs frames through the host. Buffs and boosts are opened on
 * the shared DataMgr instance, so the GameRun has to exist first.
 */
namespace Brimble.Tests.Core;

public class HeroTests
{
    [Fact]
    public void Unit_price_follows_income_level_and_profit_buff_but_a_captured_price_does_not()
    {
        var game = new GameRun();
        var hero = game.World.mHeros[0];
        Assert.Equal(4, hero.UnitPrice);
        var captured = hero.UnitPrice;

        // One income raise multiplies the price by 1.1, so 4 becomes 4.4. The profit buff then
        // doubles that to 8.8.
        game.World.OnSuccessUpIncome();
        Assert.Equal(4.4, hero.UnitPrice, 12);

        DataMgr.Instance.OpenProfitBuff(60);
        Assert.Equal(8.8, hero.UnitPrice, 12);
        Assert.Equal(4, captured);
    }

    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 1, 6)]
    [InlineData(1, 3, 48)]
    public void Unit_price_by_world_and_level(int facID, int level, double expected)
    {
        var game = new GameRun();
        var world = game.Worlds.FactoryOfID(facID)!;
        world.mKeyLayoutLevel.Val = 4;
        world.ResetLayout();

        var hero = world.SummonHero(level)!;

        Assert.Equal(expected, hero.UnitPrice);
    }

    [Fact]
    public void Two_and_a_half_intervals_in_one_frame_produce_once_and_carry_one_and_a_half()
    {
        var game = new GameRun();
        var hero = game.World.mHeros[0];
        var interval = hero.BaseInterval;
        // The host caps a frame's delta, so the cap is raised to let 2.5 intervals arrive in one
        // frame.
        game.Host.Time.MaximumDeltaTime = 10f;
        hero.mPassTime = 0f;
        var events = new EventLog().Listen<LGEventHeroProduce>(e => $"produce {e.mFactoryID} {e.mHeroID}");

        game.Host.RunFrame(2.5f * interval);

        Assert.Equal([$"produce 1 {hero.mHeroID}"], events.Lines);
        // One frame yields one product and takes one interval off the timer: 2.5 − 1 = 1.5.
        // Because that remainder is still above one interval, the zero-length frame below produces
        // again.
        Assert.Equal(1.5f * interval, hero.mPassTime, 4);

        game.Host.RunFrame(0f);
        Assert.Equal(2, events.Lines.Count);
    }

    [Fact]
    public void The_boost_doubles_the_timer_but_not_the_price()
    {
        var game = new GameRun();
        var hero = game.World.mHeros[0];
        var price = hero.UnitPrice;
        hero.mPassTime = 0f;

        DataMgr.Instance.OpenBoost();
        game.Run(6);

        Assert.Equal(2f, game.World.SpeedMulti);
        // Six frames count as twelve on the timer. The interval seen from outside is halved
        // instead, and the price stays as it was.
        Assert.Equal(6 * GameRun.Frame * 2f, hero.mPassTime, 4);
        Assert.Equal(price, hero.UnitPrice);
        Assert.Equal(hero.BaseInterval / 2f, hero.Interval, 5);
    }

    [Fact]
    public void Heroes_of_worlds_not_shown_keep_producing()
    {
        var game = new GameRun();
        game.Worlds.FactoryOfID(2)!.Init();
        var events = new EventLog().Listen<LGEventHeroProduce>(e => $"{e.mFactoryID}");

        game.RunSeconds(3f);

        Assert.True(events.Count("1") >= 2);
        Assert.True(events.Count("2") >= 2);
    }

    [Fact]
    public void A_product_credits_the_current_world_through_the_hero()
    {
        var game = new GameRun();
        var hero = game.World.mHeros[0];

        var paid = hero.TriggerAddCoin();

        Assert.Equal(4, paid);
        Assert.Equal(4, game.World.mCoinBean.mCoin);
    }

    [Fact]
    public void Try_upgrade_raises_only_weaker_heroes_and_their_price_follows_at_once()
    {
        var game = new GameRun();
        var hero = game.World.mHeros[0];
        Assert.Equal(4, hero.UnitPrice);
        var events = new EventLog().Listen<LGEventReloadHero>(e => $"reload {e.mHeroID}");

        // The hero already has level 1, so this call does nothing and sends no reload. The next
        // call raises it to 2, which accounts for the single event and the price going from 4 to
        // 14.
        hero.TryUpgradeHero(1);
        hero.TryUpgradeHero(2);

        Assert.Equal(2, hero.mLevel);
        Assert.Equal(2, hero.mRefHero!.Level);
        Assert.Single(events.Lines);
        Assert.Equal(14, hero.UnitPrice);
    }
}
