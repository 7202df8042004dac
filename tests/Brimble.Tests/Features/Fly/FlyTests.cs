/*
 * Covers the flying reward carrier from its timer to the granted reward. FlyMgr sends a carrier
 * out every sixty seconds, FlyRewardView moves it, and a tap opens FlyRewardWindow, where
 * submitting asks for an ad and closing leaves the offer on a side button for a while. Tests start
 * a GameRun first, since the managers and windows are reached through static instances that belong
 * to the running game. Some wait for the timer; others call OpenFly or OpenWindow to skip it.
 * Reward kinds are narrowed through DataMgr.FlyRewardTypes or by making one unusable.
 */
using Brimble.Tests.Core;

namespace Brimble.Tests.Features;

public sealed class FlyTests
{
    [Fact]
    public void The_first_carrier_comes_sixty_seconds_after_launch()
    {
        var game = new GameRun();
        var carrier = Carrier();

        // Half a second short of the first launch; the next second carries the clock to 60.5.
        game.RunSeconds(59.5f);
        Assert.False(FlyMgr.Instance.IsShowFly);
        Assert.False(carrier.IsFlying);

        game.RunSeconds(1f);
        Assert.True(FlyMgr.Instance.IsShowFly);
        Assert.True(carrier.IsFlying);
    }

    [Theory]
    [InlineData("none", FlyRewardType.AutoCollect)]
    [InlineData("boost", FlyRewardType.Boost)]
    [InlineData("profit", FlyRewardType.Profit)]
    [InlineData("no hero", FlyRewardType.AddHero)]
    public void A_carrier_never_brings_what_cannot_be_used_now(string running, FlyRewardType never)
    {
        new GameRun();
        // "none" matches no case and leaves the fresh game as it is: AutoCollect is absent from
        // the draw even with nothing running.
        switch (running)
        {
            case "boost":
                DataMgr.Instance.OpenBoost();
                break;
            case "profit":
                DataMgr.Instance.OpenProfitBuff(-1);
                break;
            case "no hero":
                GameServices.Instance.HeroCheck = static () => false;
                break;
        }

        // The reward is drawn at random, so one carrier would prove little; over 200, an allowed
        // kind would almost surely turn up.
        var seen = Carriers(200);

        Assert.DoesNotContain(never, seen);
        // Guards against an empty set, which would pass the check above without a single carrier
        // having flown.
        Assert.Contains(FlyRewardType.Coin, seen);
    }

    [Fact]
    public void With_nothing_to_carry_the_carrier_is_skipped_and_the_next_comes_a_full_interval_later()
    {
        var game = new GameRun();
        // Boost is the one kind on offer, and opening a boost below makes it unusable, so the draw
        // has nothing left.
        DataMgr.Instance.FlyRewardTypes = [FlyRewardType.Boost];
        DataMgr.Instance.ResetMaxBoostTimeByAdd(30f);
        DataMgr.Instance.OpenBoost();

        game.RunSeconds(60.1f);
        Assert.False(FlyMgr.Instance.IsShowFly);
        Assert.False(Carrier().IsFlying);

        // The boost has ended by the next one.
        game.RunSeconds(59.8f);
        // 119.9 seconds in: the skipped carrier is not retried when the boost ends but waits out a
        // second full interval, due at 120.
        Assert.False(Carrier().IsFlying);
        game.RunSeconds(0.3f);
        Assert.True(Carrier().IsFlying);
        Assert.Equal(FlyRewardType.Boost, Carrier().curRewardType);
    }

    [Fact]
    public void A_carrier_left_alone_wanders_leaves_after_thirty_seconds_and_the_next_comes_sixty_later()
    {
        var game = new GameRun();
        var carrier = Carrier();
        // Sends the carrier at once, without the sixty-second wait.
        FlyMgr.Instance.OpenFly();
        game.Run(1);
        // Both positions are kept now because repePos is replaced when the carrier picks its next
        // hover spot.
        var spawn = carrier.spawnPos;
        var hover = carrier.repePos;

        // In from the side to the first hover spot, then across to the other side of the screen.
        game.RunSeconds(1.95f);
        Assert.True(System.Numerics.Vector3.Distance(hover, carrier.Transform.LocalPosition) < 15f);
        game.RunSeconds(4.2f);
        // The direction has flipped for the second leg. The target's X is therefore mirrored in
        // the distance check below, while Y is used as it stands.
        Assert.Equal(-1, carrier.dir);
        Assert.NotEqual(hover, carrier.repePos);
        Assert.True(System.Numerics.Vector3.Distance(new(-carrier.repePos.X, carrier.repePos.Y, 0f), carrier.Transform.LocalPosition) < 1f);

        // About 29.8 seconds since the carrier set out; the next 0.3 pass the thirty-second limit.
        game.RunSeconds(23.6f);
        Assert.False(carrier.isRecycle);
        game.RunSeconds(0.3f);
        Assert.True(carrier.isRecycle);
        // Leaving is not yet gone: the manager counts the carrier as shown until its flight back
        // to the spawn point ends.
        Assert.True(FlyMgr.Instance.IsShowFly);
        game.RunSeconds(2.1f);
        Assert.False(carrier.IsFlying);
        Assert.False(FlyMgr.Instance.IsShowFly);
        Assert.True(System.Numerics.Vector3.Distance(spawn, carrier.Transform.LocalPosition) < 0.01f);

        // The interval starts when the carrier has gone, not when it turned to leave, so the next
        // one is due sixty seconds after that.
        game.RunSeconds(59.5f);
        Assert.False(carrier.IsFlying);
        game.RunSeconds(0.7f);
        Assert.True(carrier.IsFlying);
    }

    [Theory]
    [InlineData(FlyRewardType.Coin, "Free Cash")]
    [InlineData(FlyRewardType.Boost, "Boost")]
    [InlineData(FlyRewardType.Profit, "Profit")]
    [InlineData(FlyRewardType.AutoCollect, "Auto Collect")]
    [InlineData(FlyRewardType.AddHero, "ADD")]
    public void Tapping_the_carrier_opens_its_reward_and_the_ad_grants_it(FlyRewardType type, string title)
    {
        var game = new GameRun();
        var fake = FakeServices.Install();
        DataMgr.Instance.FlyRewardTypes = [type];
        FlyMgr.Instance.OpenFly();
        game.Run(1);
        // Taken before the tap and compared after the grant. No frame runs in between, so the belt
        // earns nothing and the coin difference is the reward alone.
        var heroes = game.World.mHeroNum;
        var coins = CoinMgr.Instance.mCoin;

        Carrier().btnTap.Press();
        var window = FlyRewardWindow.Instance!;

        Assert.False(Carrier().IsFlying);
        Assert.False(FlyMgr.Instance.IsShowFly);
        Assert.True(window.hasOpen);
        Assert.Equal(title, window.txtTitle.Value);
        Assert.Equal(type == FlyRewardType.Coin, window.txtReward.GameObject.ActiveSelf);
        Assert.Equal(type == FlyRewardType.AddHero, window.heroModelContainer.GameObject.ActiveSelf);
        // The amount was fixed when the window opened; it is read here to be compared with what is
        // paid.
        var reward = window.reward;

        // FakeServices calls the reward callback inside ShowRewardAD, so the grant is complete
        // when this returns.
        window.btnSubmit.Press();

        Assert.Equal(["fly_" + type], fake.RewardedPlacements);
        Assert.False(window.hasOpen);
        // An accepted reward leaves no side button behind; that is kept for declined ones.
        Assert.False(FlyMgr.Instance.mFlyBtnLogics[type].IsShowFlyBtn);
        // Each kind must grant its own effect and none of the others, so all five are checked in
        // every case.
        Assert.Equal(type == FlyRewardType.Coin ? reward : 0, CoinMgr.Instance.mCoin - coins, 6);
        Assert.Equal(type == FlyRewardType.AddHero ? heroes + 1 : heroes, game.World.mHeroNum);
        Assert.Equal(type == FlyRewardType.Boost, DataMgr.Instance.BoostOpen);
        Assert.Equal(type == FlyRewardType.Profit, DataMgr.Instance.ProfitOpen);
        Assert.Equal(type == FlyRewardType.AutoCollect, FlyMgr.Instance.AutoCollectOpen);
    }

    [Fact]
    public void The_boost_offer_reads_the_boost_length_the_upgrades_give()
    {
        _ = new GameRun();
        // Set to an unusual length so that the text must come from this field and not from a fixed
        // phrase.
        DataMgr.Instance.mRealMaxBoostTime = 150f;

        FlyRewardWindow.OpenWindow(FlyRewardType.Boost);

        Assert.Equal("SPEED UP FOR 150 SEC!", FlyRewardWindow.Instance!.txtDesc.Value);
    }

    [Fact]
    public void The_coin_reward_is_sixty_to_ninety_seconds_of_base_income_rolled_anew_each_opening()
    {
        new GameRun();
        var income = FactoryMgr.Instance.IncomeBasePerSec;
        var rewards = new List<double>();
        for (var i = 0; i < 20; i++)
        {
            FlyRewardWindow.OpenWindow(FlyRewardType.Coin);
            rewards.Add(FlyRewardWindow.Instance!.reward);
            FlyRewardWindow.Instance.CloseWindow();
        }

        // With a base income of 10 a second, for example, a reward lies between 600 and 900.
        Assert.All(rewards, r => Assert.InRange(r, income * 60, income * 90));
        // More than 15 different amounts in 20 openings proves a new roll while leaving room for a
        // chance repeat.
        Assert.True(rewards.Distinct().Count() > 15);
    }

    [Fact]
    public void A_declined_reward_stays_on_a_side_button_for_fifteen_seconds_not_renewed_by_reopening()
    {
        var game = new GameRun();
        var button = FlyMgr.Instance.mFlyBtnLogics[FlyRewardType.Coin];
        var shown = new List<string>();
        // Records each show or hide message as "kind state", so the list also reveals messages
        // sent too often.
        Plinth.Events.Send.RegisterMsg(Plinth.Events.SendType.ShowFlyBtn, args => shown.Add($"{args[0]} {args[1]}"));

        FlyRewardWindow.OpenWindow(FlyRewardType.Coin);
        FlyRewardWindow.Instance!.btnClose.Press();
        Assert.True(button.IsShowFlyBtn);
        Assert.Equal(15f, button.mFlyBtnLeftTime);

        game.RunSeconds(10f);
        FlyRewardWindow.OpenWindow(FlyRewardType.Coin);
        FlyRewardWindow.Instance.btnClose.Press();
        // 15 - 10 leaves about 5 seconds. Closing the reopened window must not set this back to
        // 15, or the offer could be kept alive for ever.
        Assert.InRange(button.mFlyBtnLeftTime, 4.8f, 5.1f);

        game.RunSeconds(5.1f);
        Assert.False(button.IsShowFlyBtn);
        Assert.Equal(0f, button.mFlyBtnLeftTime);
        // Two messages in all: the second decline found the button already showing and announced
        // nothing.
        Assert.Equal(["Coin True", "Coin False"], shown);
    }

    [Fact]
    public void The_main_screen_reads_and_opens_the_side_buttons_through_the_fly_manager()
    {
        var game = new GameRun();
        var buttons = GameServices.Instance.FlyButtons!;
        FlyMgr.Instance.OpenFlyBtn(FlyRewardType.Profit);
        game.RunSeconds(5f);

        Assert.True(buttons.IsShowFlyBtn(FlyRewardType.Profit));
        // Five of the fifteen seconds have passed, leaving about ten.
        Assert.InRange(buttons.FlyBtnLeftTime(FlyRewardType.Profit), 9.9f, 10.1f);
        // A button that was never opened reads 0 seconds.
        Assert.Equal(0f, buttons.FlyBtnLeftTime(FlyRewardType.Coin));

        buttons.OpenFlyReward(FlyRewardType.Profit);
        Assert.True(FlyRewardWindow.Instance!.hasOpen);
        Assert.Equal("Profit", FlyRewardWindow.Instance.txtTitle.Value);
    }

    [Fact]
    public void The_free_hero_button_closes_as_soon_as_the_world_cannot_take_a_hero()
    {
        var game = new GameRun();
        var button = FlyMgr.Instance.mFlyBtnLogics[FlyRewardType.AddHero];
        FlyMgr.Instance.OpenFlyBtn(FlyRewardType.AddHero);
        game.Run(2);
        Assert.True(button.IsShowFlyBtn);

        GameServices.Instance.HeroCheck = static () => false;
        // One frame is enough, because an open button rechecks its condition as the game runs
        // instead of waiting for its time to end.
        game.Run(1);
        Assert.False(button.IsShowFlyBtn);

        FlyMgr.Instance.OpenFlyBtn(FlyRewardType.AddHero);
        // No frame has run since the call, so opening itself checks the condition and refuses.
        Assert.False(button.IsShowFlyBtn);
    }

    [Theory]
    [InlineData(10.05f, 20)]
    [InlineData(63f, 120)]
    public void Auto_collect_pays_every_heros_unit_price_twice_a_second_for_a_minute(float seconds, int triggers)
    {
        // The same run without auto-collect, frame for frame, is what the belt earns on its own.
        var (baseline, _) = CoinsAfter(seconds, autoCollect: false);
        // Both runs last equally long, so subtracting the baseline leaves what auto-collect paid.
        // At two payments a second, 10.05 seconds give 20; 63 seconds give 120 and not 126, as it
        // stops after sixty.
        var (coins, prices) = CoinsAfter(seconds, autoCollect: true);

        // With prices at 0 the equation below would hold even if nothing had been paid.
        Assert.True(prices > 0);
        Assert.Equal(triggers * prices, coins - baseline, 6);
    }

    [Fact]
    public void Auto_collect_runs_for_its_minute_then_stops()
    {
        var game = new GameRun();
        FlyMgr.Instance.OpenAutoCollect();
        game.RunSeconds(10.05f);
        // 60 - 10.05 = 49.95 seconds left.
        Assert.InRange(FlyMgr.Instance.GetAutoCollectTime(), 49.9f, 50f);

        game.RunSeconds(50.1f);
        Assert.False(FlyMgr.Instance.AutoCollectOpen);
    }

    private static (double Coins, double Prices) CoinsAfter(float seconds, bool autoCollect)
    {
        // A new game for each call gives both runs the same start; coins from an earlier run would
        // spoil the comparison.
        var game = new GameRun();
        // One payment is the sum of the unit prices of all heroes. It is taken before the run, so
        // the comparison needs heroes and prices to stay unchanged throughout.
        var prices = game.World.mHeros.Sum(h => h.UnitPrice);
        if (autoCollect)
        {
            FlyMgr.Instance.OpenAutoCollect();
        }

        game.RunSeconds(seconds);
        return (CoinMgr.Instance.mCoin, prices);
    }

    /// <summary>
    /// Looked up anew on every call, so it follows the window of the current game; the window must
    /// exist by then.
    /// </summary>
    private static FlyRewardView Carrier() => FlyWrapperWindow.Instance!.flyRewardView;

    /// <summary>The rewards of <paramref name="count"/> carriers sent out one after another.</summary>
    private static HashSet<FlyRewardType> Carriers(int count)
    {
        var seen = new HashSet<FlyRewardType>();
        for (var i = 0; i < count; i++)
        {
            FlyMgr.Instance.OpenFly();
            // With nothing to carry no carrier flies, and curRewardType is not read, as it would
            // not describe a new draw.
            if (Carrier().IsFlying)
            {
                seen.Add(Carrier().curRewardType);
            }

            // Clears the carrier away so that the next OpenFly starts from a free slot.
            Carrier().Hide();
        }

        return seen;
    }
}
