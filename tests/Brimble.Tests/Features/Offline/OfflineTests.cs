/*
 * Checks what a player earns for time away, both when the game loses and regains focus and when it
 * restarts on the same store. Tests of a return to focus begin with AwayAndBack, which stamps the
 * pause and moves the clock; the test then calls OnApplicationFocus(true) itself and reads the
 * coins and the window. Restarts are built from two GameRuns that share one store. Managers and
 * windows are reached through static instances, so a GameRun must exist before any of them is
 * read.
 */
using Brimble.Tests.Core;

namespace Brimble.Tests.Features;

public sealed class OfflineTests
{
    private static readonly DateTime LeftAt = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Local);

    // The multiplier is single precision in the tuning, widened for the sum.
    private static readonly double Tenth = (double)0.1f;

    /// <summary>
    /// The rows sit on both limits: 60 seconds pay at once but open no window, while 61 do both. An
    /// absence of 7200 seconds counts as 300, so the immediate grant is 300 * 0.1, or 30 seconds of
    /// income.
    /// </summary>
    [Theory]
    [InlineData(59, 59, false)]
    [InlineData(60, 60, false)]
    [InlineData(61, 61, true)]
    [InlineData(7200, 300, true)]
    public void Coming_back_grants_a_tenth_at_once_and_a_long_absence_opens_the_window_a_second_later(int away, int counted, bool opens)
    {
        var (game, income) = AwayAndBack(away);
        // Read after the launch and before the return, so the difference below is the grant alone.
        var before = CoinMgr.Instance.mCoin;

        game.Launch.OnApplicationFocus(true);

        Assert.Equal(income * counted * Tenth, CoinMgr.Instance.mCoin - before, 6);
        // The two runs, 0.9 and then 0.2 seconds, bracket the one-second delay: still closed at
        // 0.9, open by 1.1.
        game.RunSeconds(0.9f);
        Assert.False(OfflineWindow.Instance!.hasOpen);
        game.RunSeconds(0.2f);
        Assert.Equal(opens, OfflineWindow.Instance!.hasOpen);
        if (opens)
        {
            // The window offers the whole counted income; the tenth already paid is not taken off.
            Assert.Equal(income * counted, OfflineWindow.Instance.reward, 6);
        }
    }

    [Fact]
    public void A_clock_set_back_while_away_grants_nothing_and_measures_the_next_absence_from_now()
    {
        var (game, _) = AwayAndBack(-600);
        var grants = new EventLog().Listen<LGAddCoin>(static e => "grant " + e.mCoin);

        game.Launch.OnApplicationFocus(true);
        // Taken right after the return and before more frames run, because the saved time must
        // equal this moment and not the earlier pause.
        var resumedAt = Plinth.Helpers.Util.CurrentSeconds();
        game.RunSeconds(1.5f);

        Assert.Empty(grants.Lines);
        Assert.False(OfflineWindow.Instance!.hasOpen);
        Assert.Equal(resumedAt, OfflineMgr.Instance.mKeyLastTimes.Val);
    }

    [Fact]
    public void Losing_focus_while_loading_saves_but_records_no_pause()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        var game = new GameRun(store, launch: false, clock: LeftAt);
        // With launch: false and a single frame, the game is still loading when focus is lost.
        game.Run(1);

        game.Launch.OnApplicationFocus(false);
        game.RunUntilInited();

        // Zero is the value with no pause recorded; a time stored here would turn loading into an
        // absence.
        Assert.Equal(0, OfflineMgr.Instance.mKeyLastTimes.Val);
    }

    [Fact]
    public void A_first_launch_grants_nothing()
    {
        EventLog? grants = null;
        // The listener goes in through the constructor's callback, as one added after the
        // constructor returned would miss a grant made during the launch.
        var game = new GameRun(configure: _ => grants = new EventLog().Listen<LGAddCoin>(static e => "grant " + e.mCoin), clock: LeftAt);

        game.RunSeconds(2f);

        Assert.Empty(grants!.Lines);
        Assert.False(OfflineWindow.Instance!.hasOpen);
    }

    [Fact]
    public void A_restart_with_a_save_paused_ten_minutes_ago_offers_five_minutes_of_income()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        var first = new GameRun(store, clock: LeftAt);
        first.Launch.OnApplicationQuit();
        // Read before the second GameRun takes over the static instances. The 600 seconds away are
        // cut to 300, hence the expected reward.
        var income = FactoryMgr.Instance.IncomeBasePerSec;
        Assert.True(income > 0);

        var game = new GameRun(store, clock: LeftAt.AddMinutes(10));
        game.RunSeconds(1.1f);

        Assert.True(OfflineWindow.Instance!.hasOpen);
        Assert.Equal(income * 300, OfflineWindow.Instance.reward, 6);
    }

    /// <summary>
    /// For 61 seconds away, the ad pays 122 seconds of income and the diamonds 183. The price is
    /// 50: 60 diamonds leave 10, while 49 are refused and stay untouched.
    /// </summary>
    [Theory]
    [InlineData("ad", 100, 2, 100)]
    [InlineData("diamonds", 60, 3, 10)]
    [InlineData("diamonds", 49, 0, 49)]
    [InlineData("close", 100, 0, 100)]
    public void The_window_pays_twice_for_an_ad_three_times_for_fifty_diamonds_and_nothing_on_close(string choice, double diamonds, int paid, double diamondsLeft)
    {
        var (game, income) = AwayAndBack(61, diamonds: true);
        game.Launch.OnApplicationFocus(true);
        game.RunSeconds(1.1f);
        var fake = FakeServices.Install();
        var window = OfflineWindow.Instance!;
        // AddDiamond takes a change, so passing the target minus the current balance sets the
        // balance exactly.
        DataMgr.Instance.AddDiamond(diamonds - DataMgr.Instance.mDiamond);
        // The tenth granted on return is already in this balance, so only the button's payment is
        // measured.
        var before = CoinMgr.Instance.mCoin;

        (choice switch { "ad" => window.btnAD, "diamonds" => window.btnDiamond, _ => window.btnClose }).Press();

        Assert.Equal(income * 61 * paid, CoinMgr.Instance.mCoin - before, 6);
        Assert.Equal(diamondsLeft, DataMgr.Instance.mDiamond);
        // Closing also pays nothing, so a refusal needs both conditions; only a refusal keeps the
        // window open.
        var refused = choice == "diamonds" && paid == 0;
        Assert.Equal(refused, window.hasOpen);
        Assert.Equal(refused ? ["Not much diamonds"] : [], fake.Tips);
        Assert.Equal(choice == "ad" ? ["Offline"] : [], fake.RewardedPlacements);
        Assert.Equal(choice == "close" ? 1 : 0, fake.Interstitials);
    }

    [Fact]
    public void The_diamond_offer_is_hidden_unless_diamonds_are_enabled()
    {
        var (game, _) = AwayAndBack(120);
        game.Launch.OnApplicationFocus(true);
        game.RunSeconds(1.1f);

        Assert.True(OfflineWindow.Instance!.hasOpen);
        Assert.False(OfflineWindow.Instance.btnDiamond.GameObject.ActiveSelf);
        // The price text is filled in even while the button that carries the offer is hidden.
        Assert.Equal("50", OfflineWindow.Instance.txtDiamondCost.Value);
    }

    /// <summary>A launched game that lost focus at <see cref="LeftAt"/> and whose clock now reads <paramref name="away"/> seconds later.</summary>
    private static (GameRun Game, double Income) AwayAndBack(int away, bool diamonds = false)
    {
        var game = new GameRun(clock: LeftAt);
        DataMgr.Instance.mEnableDiamond = diamonds;
        // Focus must go before the clock moves, or the pause would be stamped with the later time
        // and no absence would be left to measure. A negative value for away puts the clock back.
        game.Launch.OnApplicationFocus(false);
        game.Clock.UtcNow = LeftAt.AddSeconds(away);
        var income = FactoryMgr.Instance.IncomeBasePerSec;
        // With no income, every expected payment would be zero and the tests would pass without
        // anything being paid.
        Assert.True(income > 0, "a new world earns from its first hero");
        return (game, income);
    }
}
