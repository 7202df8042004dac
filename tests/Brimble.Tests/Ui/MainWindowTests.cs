/*
 * Drives the main window of a running game and reads back what it shows. Each test builds a
 * GameRun first, because the window, the managers and GameServices are all reached through static
 * instances. It then changes coins, levels, worlds or services, and lets the window catch up,
 * either through a direct FixedLogicUpdate call or by running frames. After that it checks texts,
 * active flags and game state. Fakes go into GameServices.Instance after the GameRun exists and
 * before the refresh that should consult them.
 */
using System.Numerics;
using Brimble.Tests.Core;
using Brimble.Ui;
using Plinth.Events;

namespace Brimble.Tests.Ui;

public sealed class MainWindowTests
{
    /// <summary>
    /// Looks the instance up on each access rather than keeping it, so a test must have built its
    /// GameRun before the first use.
    /// </summary>
    private static MainWindow Main => MainWindow.Instance!;

    [Fact]
    public void The_launch_opens_the_main_window_and_closes_the_loading_window()
    {
        // Constructing the run is enough to get through the launch; no frames are run before the
        // checks.
        _ = new GameRun();

        Assert.True(Main.hasOpen);
        Assert.False(LoadingWindow.Instance!.hasOpen);
        Assert.Same(MsgTipWindow.Instance, GameServices.Instance.Message);
    }

    [Fact]
    public void The_redraw_shows_the_coins_and_income_in_short_form_every_half_second()
    {
        var game = new GameRun();
        // Half a second is run first so that the coins arrive just after a redraw. The five frames
        // that follow are too few to reach the next one, which is why the counter must still read
        // 0.
        game.RunSeconds(0.5f);
        CoinMgr.Instance.AddCoin(12345);
        game.Run(5);
        Assert.Equal("0", Main.mMainTopView.mCoinTxt.Value);

        game.RunSeconds(0.5f);

        // 12345 is 12.345 thousand, shown with one decimal as 12.3K.
        Assert.Equal("12.3K", Main.mMainTopView.mCoinTxt.Value);
        Assert.Equal(Plinth.Helpers.Util.ShortStr(game.World.IncomePerSec, true) + "/S", Main.mMainTopView.mSpeedTxt!.Value);
    }

    [Fact]
    public void A_purchase_shows_on_the_coin_counter_at_once()
    {
        var game = new GameRun();
        game.RunSeconds(0.5f);
        // The purse holds the cost plus 1000, so the press is paid in coins and a non-zero balance
        // remains to be shown.
        CoinMgr.Instance.AddCoin(game.World.IncomeUpCost + 1000);
        game.RunSeconds(0.5f);
        var before = Main.mMainTopView.mCoinTxt.Value;
        // Refreshes the buttons by hand. No time passes between here and the last check, so the
        // half-second redraw cannot be what changes the counter.
        Main.FixedLogicUpdate();

        Main.mMainBottomView.cBtnIncome.btnMain.Press();

        Assert.NotEqual(before, Main.mMainTopView.mCoinTxt.Value);
        Assert.Equal(Plinth.Helpers.Util.ShortStr(CoinMgr.Instance.mCoin, true), Main.mMainTopView.mCoinTxt.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_profit_bar_shows_only_while_the_multiplier_is_not_exactly_one(bool buff)
    {
        _ = new GameRun();
        if (buff)
        {
            DataMgr.Instance.OpenProfitBuff(60);
        }

        Main.FixedLogicUpdate();

        // Checks the multiplier itself as well as the bar, so a buff that failed to change the
        // multiplier cannot pass for a bar that works.
        Assert.Equal(buff, DataMgr.Instance.QueryProfitMulti() != 1f);
        Assert.Equal(buff, Main.mMainTopView.mProfitTopBuffView.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_size_button_reads_MAX_at_the_top_level_and_the_cost_without_decimals_below()
    {
        var game = new GameRun();
        Main.FixedLogicUpdate();
        Assert.Equal(Plinth.Helpers.Util.ShortStr(game.World.UpLayoutCost, false), Main.mMainBottomView.cBtnLayout.txtCost.Value);
        Assert.DoesNotContain(".", Main.mMainBottomView.cBtnLayout.txtCost.Value, StringComparison.Ordinal);

        // Writes the level straight into the stored value, which reaches the top without paying
        // for each step.
        game.World.mKeyLayoutLevel.Val = game.World.MaxLayoutLevel;
        Main.FixedLogicUpdate();

        Assert.Equal("MAX", Main.mMainBottomView.cBtnLayout.txtCost.Value);
    }

    [Fact]
    public void The_merge_button_is_there_only_while_three_heroes_of_a_level_can_merge()
    {
        var game = new GameRun();
        var merge = Main.mMainBottomView.cBtnMerge;
        Main.FixedLogicUpdate();
        Assert.False(merge.GameObject.ActiveSelf);

        // Level 1 heroes merge once the size allows level 2.
        game.World.mKeyLayoutLevel.Val = 2;
        // Adds free heroes until there are three, however many the new game starts with.
        while (game.World.mHeroNum < 3)
        {
            game.World.OnSuccessUpSummon(0, false);
        }

        GameRun.MarkRunning(game.World);
        Main.FixedLogicUpdate();

        Assert.True(merge.GameObject.ActiveSelf);
        Assert.Equal("MERGE", merge.txtDesc.Value);
    }

    [Fact]
    public void The_empty_merge_place_says_why_and_points_at_size_until_size_is_bought()
    {
        var game = new GameRun();
        var bottom = Main.mMainBottomView;
        // A new game has fewer than three heroes, so the reason shown is the missing heroes and
        // there is nothing to point at on the size button.
        Main.FixedLogicUpdate();
        Assert.Equal("3 ALIKE", bottom.txtMergeNeed.Value);
        Assert.False(bottom.goSizeHint.ActiveSelf);

        // Three level-1 heroes on a level-1 track: the size is what stops them.
        while (game.World.mHeroNum < 3)
        {
            game.World.OnSuccessUpSummon(0, false);
        }

        GameRun.MarkRunning(game.World);
        Main.FixedLogicUpdate();
        Assert.False(bottom.cBtnMerge.GameObject.ActiveSelf);
        Assert.Equal("SIZE UP TO MERGE", bottom.txtMergeNeed.Value);
        Assert.True(bottom.goSizeHint.ActiveSelf);

        // One step from size 1 to 2 lifts the cap on level-1 heroes, so the button takes the place
        // of the text and the hint goes.
        game.World.OnSuccessUpLayout();
        Main.FixedLogicUpdate();
        Assert.True(bottom.cBtnMerge.GameObject.ActiveSelf);
        Assert.False(bottom.goSizeHint.ActiveSelf);

        // Capped again at level 2: the text explains, the hint has had its turn.
        CoinMgr.Instance.AddCoin(1e9);
        game.World.MergeHero();
        // The first condition ends the loop once the places are full, even if three level-2 heroes
        // were never reached. The count checked after the refresh tells the two endings apart.
        while (game.World.mHeroNum < game.World.mHeroMaxNum && game.World.mHeros.Count(h => h.mLevel == 2) < 3)
        {
            game.World.OnSuccessUpSummon(2, false);
        }

        GameRun.MarkRunning(game.World);
        Main.FixedLogicUpdate();
        Assert.Equal(3, game.World.mHeros.Count(h => h.mLevel == 2));
        Assert.Equal("SIZE UP TO MERGE", bottom.txtMergeNeed.Value);
        Assert.False(bottom.goSizeHint.ActiveSelf);
    }

    [Fact]
    public void A_locked_world_shows_no_empty_merge_place()
    {
        var game = new GameRun();
        var slot = Main.mMainBottomView.mergeSlot;
        Main.FixedLogicUpdate();
        Assert.True(slot.ActiveSelf);

        // Moves on to the second world, which a new game has not unlocked; passing false
        // afterwards moves back to the first.
        game.Worlds.NextFactor(true);
        Main.FixedLogicUpdate();
        Assert.False(slot.ActiveSelf);

        game.Worlds.NextFactor(false);
        Main.FixedLogicUpdate();
        Assert.True(slot.ActiveSelf);
    }

    /// <summary>
    /// Rows hold member names instead of buttons, because the data is read before the test body has
    /// built a game. ButtonNamed finds the live button later. The number is the daily maximum that
    /// the button is expected to pass to the limit check.
    /// </summary>
    public static TheoryData<string, LimitActionType, int> Actions => new()
    {
        { nameof(MainBottomView.cBtnIncome), LimitActionType.Income, 10 },
        { nameof(MainBottomView.cBtnLayout), LimitActionType.Size, 4 },
        { nameof(MainBottomView.cBtnRunner), LimitActionType.Runner, 10 },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void At_the_days_ad_limit_a_button_short_of_coins_shows_no_badge_and_cannot_be_pressed(string name, LimitActionType type, int max)
    {
        _ = new GameRun();
        var limits = new FakeAdLimits();
        GameServices.Instance.AdLimits = limits;
        var button = ButtonNamed(name);

        // With an empty purse and no limit reached, the button must ask about its own type and
        // maximum, then offer the ad and stay pressable.
        Main.FixedLogicUpdate();
        Assert.Contains((type, max), limits.Asked);
        Assert.True(button.IsAdOffered);
        Assert.True(button.btnMain.Interactable);

        limits.Limited.Add(type);
        Main.FixedLogicUpdate();

        // Neither coins nor an ad can pay now, so the offer, its badge and the press all have to
        // go together.
        Assert.False(button.IsAdOffered);
        Assert.False(button.goADInfo!.ActiveSelf);
        Assert.False(button.btnMain.Interactable);
    }

    [Fact]
    public void A_paid_press_spends_coins_and_a_press_short_of_coins_takes_the_ad_and_counts_it()
    {
        var game = new GameRun();
        var limits = new FakeAdLimits();
        var ads = new FakeRewardAds();
        GameServices.Instance.AdLimits = limits;
        GameServices.Instance.Ads = ads;
        var income = Main.mMainBottomView.cBtnIncome;
        game.Run(1);
        // Adds exactly the cost, which also shows that a purse equal to the price is enough and is
        // left at zero.
        CoinMgr.Instance.AddCoin(game.World.IncomeUpCost);
        Main.FixedLogicUpdate();

        income.btnMain.Press();
        Assert.Equal(2, game.World.mKeyIncomeLV.Val);
        Assert.Equal(0, CoinMgr.Instance.mCoin);
        Assert.Empty(ads.Shown);

        // The purse is empty, so this press goes to the ad. FakeRewardAds calls back before it
        // returns, so the level has already risen when the checks run.
        income.btnMain.Press();

        Assert.Equal(3, game.World.mKeyIncomeLV.Val);
        Assert.Equal(0, CoinMgr.Instance.mCoin);
        Assert.Single(ads.Shown);
        Assert.Equal(1, limits.Used[LimitActionType.Income]);
        // Level 3 is two steps of a tenth above 1, hence 1.2.
        Assert.Equal("X1.2", income.txtSubDesc.Value);
    }

    // The multiplier is a sum of tenths, so its double often carries a last-digit error.
    [Theory]
    [InlineData(1, "X1")]
    [InlineData(6, "X1.5")]
    [InlineData(59, "X6.8")]
    [InlineData(101, "X11")]
    public void The_income_multiplier_reads_as_a_short_number(int level, string shown)
    {
        var game = new GameRun();
        // The expected value is 1 + (level - 1) / 10: level 6 gives 1.5, level 59 gives 6.8 and
        // level 101 gives 11, where a whole number carries no decimal part.
        game.World.mKeyIncomeLV.Val = level;
        Main.FixedLogicUpdate();

        Assert.Equal(shown, Main.mMainBottomView.cBtnIncome.txtSubDesc.Value);
    }

    [Theory]
    [InlineData(CurrencyType.Cash, 6)]
    [InlineData(CurrencyType.Diamond, 6)]
    public void Flying_coins_and_diamonds_show_and_fly_into_the_pool_again(CurrencyType currency, int expected)
    {
        var game = new GameRun();
        Send.SendMsg(SendType.ShowFlyCoin, currency, new Vector3(0f, -2f, 0f), 6);

        // Counted before any frame runs, so the message must have put all six into the scene by
        // the time SendMsg returns.
        Assert.Equal(expected, FlyingCoins());

        game.RunSeconds(3f);
        Assert.Equal(0, FlyingCoins());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_bonus_button_hides_at_exactly_zero_seconds_left(float left, bool shown)
    {
        _ = new GameRun();
        var fly = new FakeFlyButtons();
        // Only the coin reward gets an entry. The fake answers 0 for a type without one, so the
        // boost button has to stay hidden in both rows.
        fly.LeftTimes[FlyRewardType.Coin] = left;
        GameServices.Instance.FlyButtons = fly;

        Main.FixedLogicUpdate();

        Assert.Equal(shown, Main.mMainRightView.btnCoins.GameObject.ActiveSelf);
        Assert.False(Main.mMainRightView.btnBoost.GameObject.ActiveSelf);
    }

    [Fact]
    public void Next_and_unlock_are_never_shown_together_and_unlock_enters_the_new_world()
    {
        var game = new GameRun();
        var bottom = Main.mMainBottomView;
        Main.FixedLogicUpdate();
        Assert.True(bottom.mBtnUnlock.GameObject.ActiveSelf);
        Assert.False(bottom.mBtnUnlock.Interactable);

        // A press while short says what is missing, in the floating message.
        var messages = new List<string>();
        GameServices.Instance.Message = new RecordingMessage(messages);
        // Subtracting the present balance leaves the purse exactly one million short whatever it
        // held, which fixes the message at 1M.
        CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2) - 1e6 - CoinMgr.Instance.mCoin);
        Main.FixedLogicUpdate();
        game.Run(1);
        var offer = bottom.mBtnUnlock.GameObject.GetComponent<Engine.UI.RectTransform>()!.CanvasRect;
        // Clicks the middle of the button's canvas rectangle through the game's input instead of
        // calling Press, since the button is not interactable here and the click still has to
        // bring up the message.
        game.Click(new Vector2(offer.X + (offer.Width / 2f), offer.Y + (offer.Height / 2f)));
        Assert.Equal(["Need 1M coins"], messages);
        Assert.False(bottom.btnNext.GameObject.ActiveSelf);
        Assert.False(bottom.btnPre.GameObject.ActiveSelf);

        // Brings the size to its top level and adds the full price to what is already held, so
        // that the refresh can enable the unlock button.
        game.World.mKeyLayoutLevel.Val = game.World.MaxLayoutLevel;
        CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2));
        Main.FixedLogicUpdate();
        Assert.True(bottom.mBtnUnlock.Interactable);
        bottom.mBtnUnlock.Press();

        Assert.Equal(2, game.Worlds.CurFacID);
        // Either button may be hidden here; what is ruled out is both showing at once.
        Assert.False(bottom.mBtnUnlock.GameObject.ActiveSelf && bottom.btnNext.GameObject.ActiveSelf);
        Assert.True(bottom.btnPre.GameObject.ActiveSelf);

        bottom.btnPre.Press();
        Assert.Equal(1, game.Worlds.CurFacID);
        Assert.True(bottom.btnNext.GameObject.ActiveSelf);
        // Back in world 1 the second world is already open, so the way forward is Next and nothing
        // is left to unlock.
        Assert.False(bottom.mBtnUnlock.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Turns a row of Actions into the live button. The last arm takes any other name as the runner
    /// button, so a new row needs its own arm here.
    /// </summary>
    private static CommonBtn ButtonNamed(string name) => name switch
    {
        nameof(MainBottomView.cBtnIncome) => Main.mMainBottomView.cBtnIncome,
        nameof(MainBottomView.cBtnLayout) => Main.mMainBottomView.cBtnLayout,
        _ => Main.mMainBottomView.cBtnRunner,
    };

    /// <summary>
    /// Searches depth first, testing the node itself before its children in order, and returns the
    /// first match or null when the branch holds none.
    /// </summary>
    private static Engine.Transform? FindNamed(Engine.Transform node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FindNamed(node.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static int FlyingCoins()
    {
        // The scene fills a new list on each call, so the count reflects the moment of asking.
        var coins = new List<FxCoinProxy>();
        Engine.Hosting.GameHost.Current.Scene.FindObjectsOfType(coins);
        return coins.Count;
    }

    /// <summary>
    /// These names do double duty: they choose the button in the tests below and serve as keys into
    /// WindowMgr's allList.
    /// </summary>
    public static TheoryData<string> FeatureEntries => [nameof(MissionWindow), nameof(UpgradeWindow), nameof(AchievementWindow), nameof(SpinWindow), nameof(ShopWindow)];

    [Theory]
    [MemberData(nameof(FeatureEntries))]
    public void Each_round_button_on_the_left_edge_opens_its_feature_window(string window)
    {
        var game = new GameRun();
        var left = Main.mMainLeftView;
        (FeatureEntryBtn Button, Func<bool> Opened) entry = window switch
        {
            nameof(MissionWindow) => (left.btnMission, static () => MissionWindow.Instance?.hasOpen ?? false),
            nameof(UpgradeWindow) => (left.btnUpgrade, static () => UpgradeWindow.Instance?.hasOpen ?? false),
            nameof(AchievementWindow) => (left.btnAchievement, static () => AchievementWindow.Instance?.hasOpen ?? false),
            nameof(SpinWindow) => (left.btnSpin, static () => SpinWindow.Instance?.hasOpen ?? false),
            _ => (left.btnShop, static () => ShopWindow.Instance?.hasOpen ?? false),
        };
        Main.FixedLogicUpdate();
        Assert.True(entry.Button.GameObject.ActiveSelf);

        entry.Button.btnMain.Press();
        // Gives the window two frames to open before it is checked.
        game.Run(2);

        Assert.True(entry.Opened());
    }

    [Theory]
    [MemberData(nameof(FeatureEntries))]
    public void Each_round_button_carries_the_name_of_the_window_it_opens(string window)
    {
        var game = new GameRun();
        var left = Main.mMainLeftView;
        var button = window switch
        {
            nameof(MissionWindow) => left.btnMission,
            nameof(UpgradeWindow) => left.btnUpgrade,
            nameof(AchievementWindow) => left.btnAchievement,
            nameof(SpinWindow) => left.btnSpin,
            _ => left.btnShop,
        };
        Main.FixedLogicUpdate();
        button.btnMain.Press();
        game.Run(2);

        var opened = Plinth.Windows.WindowMgr.Instance.allList[window]!;
        // The title text sits in a child called Text under the node named Title. A missing node
        // ends the test with a null reference instead of a failed comparison.
        var title = FindNamed(opened.Transform, "Title")!.Find("Text")!.GameObject.GetComponent<Engine.UI.Text>()!.Value;
        var caption = button.Transform.Find("imgTitle/txtTitle")!.GameObject.GetComponent<Engine.UI.Text>()!.Value;
        // The caption only has to occur somewhere in the title, in any letter case, so the title
        // may be longer.
        Assert.Contains(caption, title, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_upgrade_button_counts_the_upgrades_the_purse_can_pay_for()
    {
        var game = new GameRun();
        var upgrade = Main.mMainLeftView.btnUpgrade;
        Main.FixedLogicUpdate();
        Assert.False(upgrade.goBadge.ActiveSelf);

        CoinMgr.Instance.AddCoin(1e12);
        game.Run(1);
        Main.FixedLogicUpdate();

        var payable = UpgradeMgr.Instance.GetCanUpgradeCount(FactoryMgr.Instance.CurFacID);
        // Guards the checks below: with a count of zero the badge would have nothing to show, and
        // the upper bound keeps the number to one digit.
        Assert.InRange(payable, 1, 9);
        Assert.True(upgrade.goBadge.ActiveSelf);
        Assert.Equal(payable.ToString(System.Globalization.CultureInfo.InvariantCulture), upgrade.txtBadge.Value);
    }
}
