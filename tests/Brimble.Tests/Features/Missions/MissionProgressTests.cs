/*
 * Checks that play moves mission progress: coin changes, player actions, rewarded ads and time
 * played. Some tests overwrite slots with SetData to hold exactly the mission they need, while
 * others compare the manager's lifetime counters before and after an action. Prepare and Act share
 * the action names of the theory: the first sets up coins and heroes, the second performs the
 * action, and the counters are read between them.
 */
using Brimble.Tests.Core;
using Plinth.Events;

namespace Brimble.Tests.Features.Missions;

public sealed class MissionProgressTests
{
    /// <summary>
    /// A change of zero counts as "anything else": it takes the spending path and raises two
    /// notices, although it adds nothing to either mission.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 0, 1)]
    [InlineData(-30, 0, 30, 2)]
    [InlineData(0, 0, 0, 2)]
    public void A_coin_gain_feeds_the_earn_missions_and_anything_else_the_spend_missions(double change, double earned, double spent, int notices)
    {
        var game = new MissionGame(rows: [], income: 10);
        // Added before the missions are set, so it covers the spending of 30 without counting
        // towards the earn mission. It does enter the lifetime total, hence the 100 in the later
        // assertion.
        CoinMgr.Instance.AddCoin(100);
        var earn = game.Slots[0];
        var spend = game.Slots[1];
        var total = game.Slots[2];
        earn.SetData(MissionType.Earn, 1000, 6, MissionMgr.EarnDesc);
        spend.SetData(MissionType.Spend, 1000, 6, MissionMgr.SpendDesc);
        total.SetData(MissionRows(MissionType.TotalSpend, 1000));
        // A table mission shows the lifetime counter, not just what was spent since it was taken,
        // so the expected value starts from this one. Spending 30 raises two notices: one for the
        // spend mission and one for the total.
        var spentBefore = game.Mgr.mKeyTotalSpend.Val;
        var messages = new EventLog().ListenMsg(SendType.MissionValueChange);

        CoinMgr.Instance.AddCoin(change);

        Assert.Equal(earned, earn.mData.Val);
        Assert.Equal(spent, spend.mData.Val);
        Assert.Equal(spentBefore + spent, total.mData.Val);
        Assert.Equal(100 + Math.Max(change, 0), game.Mgr.mKeyTotalEarn.Val);
        Assert.Equal(notices, messages.Lines.Count);
    }

    [Theory]
    [InlineData("paid summon", 0, 0, 1, 0, 0)]
    [InlineData("summon after an ad", 0, 0, 1, 0, 0)]
    [InlineData("hero from the flying reward", 0, 0, 1, 0, 0)]
    [InlineData("refused summon", 0, 0, 0, 0, 0)]
    [InlineData("paid merge", 0, 0, 0, 1, 0)]
    [InlineData("paid layout", 0, 1, 0, 0, 0)]
    [InlineData("layout after an ad", 0, 1, 0, 0, 0)]
    [InlineData("paid income", 0, 0, 0, 0, 1)]
    [InlineData("income after an ad", 0, 0, 0, 0, 1)]
    [InlineData("unlock from the main screen", 1, 0, 0, 0, 0)]
    [InlineData("unlock from the new-world window", 1, 0, 0, 0, 0)]
    public void Each_player_action_moves_its_own_counter_and_no_other(string action, int worlds, int floors, int summons, int merges, int upgrades)
    {
        var game = new MissionGame();
        var world = game.Game.World;
        Prepare(game.Game, action);
        // Read after Prepare, because preparing a merge itself grows the layout and summons
        // heroes, which would otherwise show up in the differences.
        var before = Counters(game.Mgr);

        Act(game.Game, world, action);

        var after = Counters(game.Mgr);
        // The numbers in the theory rows follow the order of the Counters array; change one and
        // the other must follow.
        Assert.Equal([worlds, floors, summons, merges, upgrades], after.Zip(before, static (a, b) => a - b));
    }

    [Fact]
    public void The_heroes_a_world_starts_with_are_not_counted_as_summoned()
    {
        var game = new MissionGame();
        CoinMgr.Instance.AddCoin(game.Game.Worlds.UnlockCost(2));

        game.Game.Worlds.UnlockAndEnter(2);

        // These are absolute values, not differences, so anything wrongly counted during the
        // launch would fail here too.
        Assert.Equal([1, 0, 0, 0, 0], Counters(game.Mgr));
    }

    [Fact]
    public void A_held_table_mission_follows_its_counter_and_raises_the_hint_once_it_can_be_collected()
    {
        var game = new MissionGame(rows: [MissionGame.Row(1, MissionType.SummonHeroTimes, 2)]);
        var world = game.Game.World;
        var hints = new EventLog().ListenMsg(SendType.MissionTip);

        // The first summon brings the mission to 1 of 2 and must stay silent; the second reaches
        // the target and raises a single hint.
        world.OnSuccessUpSummon(0, true);
        Assert.Equal(1, game.Slots[0].mData.Val);
        Assert.Empty(hints.Lines);
        world.OnSuccessUpSummon(0, true);

        Assert.True(game.Slots[0].CanComplete());
        Assert.Equal(1, game.Mgr.CompleteCount);
        Assert.Single(hints.Lines);
    }

    /// <summary>
    /// The middle case has no ad ready and ads not switched off, so nothing is paid or counted.
    /// With ads switched off the reward is paid even though no ad is ready.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    public void A_rewarded_ad_offer_that_pays_counts_for_the_ad_mission(bool adReady, bool adsOff, int counted)
    {
        var game = new MissionGame(rows: [], income: 10);
        var fake = FakeServices.Install();
        fake.Ready = adReady;
        if (adsOff)
        {
            GameServices.Instance.NoAd = new AdsOff();
        }

        var ad = game.Slots[0];
        // A target of 3 keeps the mission unfinished after one ad, so its progress can be read
        // directly.
        ad.SetData(MissionType.AdClickCount, 3, 6, MissionMgr.AdClickDesc);
        var rewards = 0;

        DataMgr.Instance.ShowRewardAD("Test", () => rewards++);

        Assert.Equal(counted, rewards);
        Assert.Equal(counted, ad.mData.Val);
    }

    [Fact]
    public void A_held_play_time_mission_counts_the_minutes_played_while_it_is_held()
    {
        var game = new MissionGame(rows: [], income: 0);
        var playTime = game.Slots[0];
        Assert.Equal(MissionType.PlayTime, playTime.MissionType);
        var start = DataMgr.Instance.mKeyPlaySeconds.Val;

        // The half second over keeps the result clear of a tick boundary: three whole seconds are
        // counted, which is 3 / 60 = 0.05 minutes of progress.
        game.Game.RunSeconds(3.5f);

        var played = DataMgr.Instance.mKeyPlaySeconds.Val - start;
        Assert.Equal(3, played);
        Assert.Equal(played / 60d, playTime.mData.Val, 9);
    }

    /// <summary>
    /// Builds the data straight from a row that is not in the game's table, so a test can hold a
    /// table mission without going through the slot filling.
    /// </summary>
    private static MissionData MissionRows(MissionType type, int target) => new(MissionGame.Row(99, type, target));

    private static int[] Counters(MissionMgr mgr) =>
    [
        mgr.mKeyUnlockFacCount.Val,
        mgr.mKeyUnlockFloorCount.Val,
        mgr.mKeySummonHeroTimes.Val,
        mgr.mKeyMergeHeroTimes.Val,
        mgr.mKeyUpgradeAttrTimes.Val,
    ];

    private static void Prepare(GameRun game, string action)
    {
        var world = game.World;
        switch (action)
        {
            // A merge needs a bigger layout and three heroes. The loop tops up to three, however
            // many the world already has, and the world must be marked running before the cost is
            // read and paid in.
            case "paid merge":
                world.OnSuccessUpLayout();
                while (world.mHeroNum < 3)
                {
                    world.OnSuccessUpSummon(0, false);
                }

                GameRun.MarkRunning(world);
                CoinMgr.Instance.AddCoin(world.MergeHeroCost);
                break;
            case "unlock from the main screen":
                CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2));
                break;
            case "unlock from the new-world window":
                // The event that Act broadcasts names no world, so the next world is selected here
                // first.
                game.Worlds.NextFactor(true);
                CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2));
                break;
            // No coins are added, which is the sole difference from the paid summon: both make the
            // same UpSummon call.
            case "refused summon":
                break;
            default:
                CoinMgr.Instance.AddCoin(1e9);
                break;
        }
    }

    private static void Act(GameRun game, FactoryInfo world, string action)
    {
        // The paid actions call the Up methods, which charge coins first. The ad variants go
        // straight to the OnSuccess step, so a counter kept in the paying part alone would miss
        // them.
        switch (action)
        {
            case "paid summon":
            case "refused summon":
                world.UpSummon();
                break;
            case "summon after an ad":
                world.OnSuccessUpSummon(0, true);
                break;
            case "hero from the flying reward":
                EventManager.Broadcast(new UIEventSummonHeroByAD());
                break;
            case "paid merge":
                world.MergeHero();
                break;
            case "paid layout":
                world.UpLayout();
                break;
            case "layout after an ad":
                world.OnSuccessUpLayout();
                break;
            case "paid income":
                world.UpIncome();
                break;
            case "income after an ad":
                world.OnSuccessUpIncome();
                break;
            case "unlock from the main screen":
                // Asserted here so that a failed unlock is reported as such and not as a counter
                // that did not move.
                Assert.True(game.Worlds.UnlockAndEnter(2));
                break;
            case "unlock from the new-world window":
                EventManager.Broadcast(new UIEventEnterNextWorld());
                Assert.True(game.Worlds.FactoryOfID(2)!.IsUnlock);
                break;
        }
    }

    private sealed class AdsOff : IAdsOffState
    {
        public bool IsNoAd => true;
    }
}
