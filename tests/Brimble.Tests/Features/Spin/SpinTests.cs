/*
 * Checks the wheel from its table to its payout: which segment a roll picks, where segments sit,
 * what they show, and what a spin grants and when. Most tests build a SpinRun with chosen rows,
 * open the window, press the button and step the game's time past the three-second turn. Giving
 * weight to a single segment makes the random draw certain. Angles are compared through Gap,
 * because the same direction can be read as different numbers.
 */
using Brimble.RefData;
using Brimble.Tests.Core;
using Plinth.Helpers;

namespace Brimble.Tests.Features.Spin;

public sealed class SpinTests
{
    /// <summary>
    /// In degrees.
    /// </summary>
    private const float Tolerance = 0.01f;

    [Fact]
    public void The_scene_builds_the_wheel_from_the_shipped_table_in_table_order()
    {
        _ = new GameRun();

        var spin = SpinMgr.Instance;
        Assert.Equal(RefSpin.cacheMap.Count, spin.infoList.Count);
        Assert.Equal(RefSpin.cacheMap.Values.Sum(r => r.Probability), spin.totalProbability);
        // Compares the sequences, so the order has to match as well as the indexes.
        Assert.Equal(RefSpin.cacheMap.Keys, spin.infoList.Select(i => i.refSpin.Index));

        // The wheel's art is cut for as many segments as it has views; the shipped table fills them.
        Assert.Equal(SpinWindow.Instance!.viewList.Count, spin.infoList.Count);
    }

    /// <summary>
    /// Weights 1, 1 and 2 give running totals of 1, 2 and 4. Roll 3 passes 2 and is reached by 4,
    /// so it picks index 30, as roll 4 does.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    [InlineData(4, 30)]
    public void A_roll_picks_the_first_segment_whose_running_weight_reaches_it(int roll, int expected)
    {
        _ = new SpinRun(SpinRun.Row(10, RewardType.Coin, 60, 1), SpinRun.Row(20, RewardType.Diamond, 5, 1), SpinRun.Row(30, RewardType.Coin, 180, 2));

        Assert.Equal(4, SpinMgr.Instance.totalProbability);
        Assert.Equal(expected, SpinMgr.Instance.GetSpinIndex(roll));
        // Indexes 10, 20 and 30 map to list positions 0, 1 and 2.
        Assert.Same(SpinMgr.Instance.infoList[(expected / 10) - 1], SpinMgr.Instance.GetSpinInfo(expected));
        // Without an argument the roll is random, so only membership can be checked.
        Assert.Contains(SpinMgr.Instance.GetSpinIndex(), new[] { 10, 20, 30 });
    }

    /// <summary>
    /// The step is 360 divided by the number of segments, negative for clockwise: 45 degrees for
    /// eight, 120 for three.
    /// </summary>
    [Theory]
    [InlineData(8, -45f)]
    [InlineData(3, -120f)]
    public void Segments_are_placed_clockwise_from_the_top_and_spare_views_are_hidden(int segments, float step)
    {
        var rows = Enumerable.Range(1, segments).Select(i => SpinRun.Row(i, RewardType.Diamond, i, 1)).ToArray();
        var window = new SpinRun(rows).Open();

        for (var i = 0; i < window.viewList.Count; i++)
        {
            var view = window.viewList[i];
            Assert.Equal(i < segments, view.ItemGO.ActiveSelf);
            if (i < segments)
            {
                Assert.Equal(step * i, view.angle, Tolerance);
                // A transform may report -120 as 240; Gap counts these as the same angle.
                Assert.InRange(Gap(view.ItemGO.Transform.LocalEulerAngles.Z, step * i), 0f, Tolerance);
                Assert.Equal(i + 1, view.spinInfo!.refSpin.Index);
            }
        }
    }

    [Theory]
    [InlineData(RewardType.Coin, 60)]
    [InlineData(RewardType.Diamond, 5)]
    public void A_segment_shows_its_icon_and_amount_coins_as_seconds_of_base_income(RewardType type, int value)
    {
        var window = new SpinRun(SpinRun.Row(1, type, value, 1)).Open();

        var income = FactoryMgr.Instance.IncomeBasePerSec;
        // With no income the coin case would compare zero with zero and prove nothing.
        Assert.True(income > 0);
        var view = window.viewList[0];
        var coins = type == RewardType.Coin;
        Assert.Equal(coins ? income * 60 : 5, view.spinInfo!.GetRewardValue());
        Assert.Equal(coins ? Util.ShortStr(income * 60, false) : "5", view.txtCount!.Value);
        Assert.Same(coins ? DataMgr.Instance.Sprite_Coin : DataMgr.Instance.Sprite_Diamond, view.imgIcon!.Sprite);
    }

    [Theory]
    [InlineData(RewardType.Diamond, 7, 0)] // diamonds land on the counter without a flight
    [InlineData(RewardType.Coin, 60, 20)]
    public void A_spin_after_the_ad_turns_three_seconds_stops_the_drawn_segment_at_the_top_and_pays_once(RewardType type, int value, int icons)
    {
        // Only the third segment has weight, so the draw is known: it sits at -240 degrees.
        var run = new SpinRun(SpinRun.Row(1, RewardType.Coin, 60, 0), SpinRun.Row(2, RewardType.Diamond, 5, 0), SpinRun.Row(3, type, value, 1));
        var window = run.Open();
        var grants = new EventLog().Listen<LGAddCoin>(static e => "coins " + e.mCoin);
        var income = FactoryMgr.Instance.IncomeBasePerSec;
        var diamonds = DataMgr.Instance.mDiamond;

        // The second round shows that the window can spin again and that each spin pays on its
        // own.
        for (var spin = 0; spin < 2; spin++)
        {
            window.btnSpin.Press();
            // 2.9 s is just short of the end of the turn; the 0.2 s below carries it past three
            // seconds. Nothing may be paid in between.
            run.Game.RunSeconds(2.9f);
            Assert.True(window.IsSpinning);
            Assert.Empty(grants.Lines);
            // Before this spin stops, only the flights of earlier spins are there: none in the
            // first round, one in the second for coins.
            var flights = icons == 0 ? 0 : spin;
            Assert.Equal(flights, run.Flights.Count);

            run.Game.RunSeconds(0.2f);
            Assert.False(window.IsSpinning);
            // The third of three segments sits at -240 degrees, so turning the wheel by +240
            // brings it to the top.
            Assert.InRange(Gap(window.spinParent.LocalEulerAngles.Z, 240f), 0f, Tolerance);
            if (icons != 0)
            {
                Assert.Equal(flights + 1, run.Flights.Count);
                Assert.Equal((CurrencyType.Cash, icons), run.Flights[^1]);
            }
            else
            {
                Assert.Empty(run.Flights);
            }
            var coins = type == RewardType.Coin;
            Assert.Equal(coins ? 1 : 0, grants.Lines.Count);
            if (coins)
            {
                // A coin segment's value is in seconds, so 60 pays sixty times the base income per
                // second.
                Assert.Equal("coins " + (income * value), grants.Lines[^1]);
            }

            // The starting balance was read once before the loop, so diamonds add up: 7 more after
            // the first spin, 14 after the second.
            Assert.Equal(diamonds + (coins ? 0 : value * (spin + 1)), DataMgr.Instance.mDiamond);
            // Emptied so that the count in the next round covers that spin alone.
            grants.Lines.Clear();
        }

        // Each spin asked for one rewarded ad.
        Assert.Equal(["Spin", "Spin"], run.Fake.RewardedPlacements);
    }

    [Theory]
    [InlineData(RewardType.Diamond, 7, "+7")]
    [InlineData(RewardType.Coin, 60, null)]
    public void A_win_lights_the_won_segment_and_shows_its_prize_card_for_a_moment(RewardType type, int value, string? card)
    {
        var run = new SpinRun(SpinRun.Row(1, RewardType.Coin, 60, 0), SpinRun.Row(2, type, value, 1), SpinRun.Row(3, RewardType.Diamond, 5, 0));
        var window = run.Open();
        var won = window.viewList[1];
        // The coin amount depends on the income of the running game, so a null card takes its text
        // from the segment's own view.
        card ??= "+" + won.CountText;

        window.btnSpin.Press();
        run.Game.RunSeconds(1f);
        Assert.False(window.IsShowingResult);
        Assert.DoesNotContain(window.viewList, view => view.IsLit);

        // Brings the total to 3.1 s, just after the wheel stops and while the result is still up.
        run.Game.RunSeconds(2.1f);
        Assert.True(window.IsShowingResult);
        Assert.Equal(card, window.resultText!.Value);
        Assert.Same(won.Icon, window.resultIcon!.Sprite);
        // Comparing the whole filtered list proves that no other segment is lit.
        Assert.Equal([won], window.viewList.Where(view => view.IsLit));

        // Waits through the card's pop and its hold, with 0.1 s to spare.
        run.Game.RunSeconds(SpinWindow.ResultPopSecs + SpinWindow.ResultSecs + 0.1f);
        Assert.False(window.IsShowingResult);
        Assert.DoesNotContain(window.viewList, view => view.IsLit);
    }

    [Fact]
    public void Spin_close_and_Escape_presses_are_ignored_while_the_wheel_turns()
    {
        var run = new SpinRun(SpinRun.Row(1, RewardType.Coin, 60, 1));
        var window = run.Open();

        window.btnSpin.Press();
        run.Game.RunSeconds(1f);
        Assert.False(window.btnSpin.Interactable);
        window.btnSpin.Press();
        // Calls the handler directly, past the disabled button, so the window itself has to refuse
        // a second spin.
        window.OnSpinClick();
        window.btnClose.Press();
        run.Game.PressKey(Engine.Input.Key.Escape);
        run.Game.RunSeconds(1f);

        Assert.True(window.hasOpen);
        // One placement means that neither the second press nor the direct call asked for another
        // ad.
        Assert.Equal(["Spin"], run.Fake.RewardedPlacements);
        run.Game.RunSeconds(1.1f);
        Assert.False(window.IsSpinning);
        Assert.True(window.btnSpin.Interactable);
        // The ignored presses added no second payout.
        Assert.Single(run.Flights);

        window.btnClose.Press();
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void With_no_segments_a_spin_turns_full_circles_and_pays_nothing()
    {
        // An empty array clears the table and leaves the wheel without segments or weight; the
        // draw then returns 0.
        var run = new SpinRun([]);
        var window = run.Open();
        var grants = new EventLog().Listen<LGAddCoin>(static e => "coins " + e.mCoin);
        var diamonds = DataMgr.Instance.mDiamond;

        Assert.Equal(0, SpinMgr.Instance.GetSpinIndex());
        Assert.All(window.viewList, v => Assert.False(v.ItemGO.ActiveSelf));
        // Starts the wheel off zero, so ending at 0 shows that the spin really moved it to an
        // upright stop.
        window.spinParent.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 100f);
        window.btnSpin.Press();
        run.Game.RunSeconds(3.1f);

        Assert.False(window.IsSpinning);
        Assert.InRange(Gap(window.spinParent.LocalEulerAngles.Z, 0f), 0f, Tolerance);
        Assert.Empty(grants.Lines);
        Assert.Empty(run.Flights);
        Assert.Equal(diamonds, DataMgr.Instance.mDiamond);
    }

    /// <summary>How far apart two angles are, the short way round.</summary>
    private static float Gap(float a, float b)
    {
        // The remainder keeps the sign of its left side in C#, so 360 is added and the remainder
        // taken again. For 10 and 350: -340 becomes 20, and the shorter of 20 and 340 is 20.
        var d = (((a - b) % 360f) + 360f) % 360f;
        return MathF.Min(d, 360f - d);
    }
}
