/*
 * Checks the guide, news, cash gift and chest windows from a tip's arrival to what closing leaves
 * behind. A typical test launches a game through TipScreen, has a generator put out a tip, opens
 * it with the tip button, then reads the window's fields and presses one of its buttons. The
 * managers and windows are reached through static instances, so a TipScreen has to be built before
 * a test touches them. Payments are observed as LGAddCoin events, and a generator's curShowCount
 * shows how many of its tips are still out.
 */
using Brimble.Tests.Core;
using Brimble.Tests.RefData;
using Plinth.Helpers;
using Plinth.Windows;

namespace Brimble.Tests.Features.Tips;

public sealed class TipWindowTests
{
    [Theory]
    [InlineData(nameof(TipGuideWindow), "news", "tipGuideInfo cant be null")]
    [InlineData(nameof(TipNewsWindow), "guide", "tipGiftInfo cant be null")]
    [InlineData(nameof(TipGiftWindow), "news", "tipGiftInfo cant be null")]
    [InlineData(nameof(TipGoldItemWindow), "guide", "tipGiftInfo cant be null")]
    public void A_window_given_another_kind_of_tip_logs_the_error_and_opens_nothing(string window, string kind, string error)
    {
        new TipScreen();
        // The launch has already filled both lists, so a tip can be taken directly without having
        // a generator draw one.
        TipInfo tip = kind == "news" ? TipScreen.Tips.tipNews.infoList[0] : TipScreen.Tips.tipGuide.infoList[0];
        // Capturing starts after the launch, so the log holds only what OpenWindow writes and can
        // be compared with exactly one error.
        using var log = new LogCapture();

        var opened = window switch
        {
            nameof(TipGuideWindow) => TipGuideWindow.OpenWindow(tip),
            nameof(TipNewsWindow) => TipNewsWindow.OpenWindow(tip),
            nameof(TipGiftWindow) => TipGiftWindow.OpenWindow(tip),
            _ => TipGoldItemWindow.OpenWindow(tip),
        };

        Assert.False(opened);
        Assert.Equal([error], log.Errors);
        Assert.DoesNotContain(window, WindowMgr.Instance.openList);
    }

    /// <summary>
    /// The amount is rolled when the window opens; the choice only decides the multiplier. A reward
    /// of 700 pays 700 with "ok" and 7000 with "ad", while "close" sends no coin event at all.
    /// </summary>
    [Theory]
    [InlineData("ok", 1)]
    [InlineData("ad", 10)]
    [InlineData("close", 0)]
    public void The_cash_gift_pays_once_with_ok_ten_times_after_an_ad_and_nothing_on_close(string choice, int mul)
    {
        var screen = new TipScreen();
        var income = FactoryMgr.Instance.IncomeBasePerSec;
        Assert.True(income > 0, "a new world earns from its first hero");
        screen.Open("cash");
        var window = TipGiftWindow.Instance!;
        var reward = window.reward;
        // A cash gift is a tenth of 60 to 90 seconds of income: at 100 coins per second it lies
        // between 600 and 900.
        Assert.InRange(reward, income * 60 * 0.1, income * 90 * 0.1);
        Assert.Equal("RANDOM GIFT", window.txtTitle!.Value);
        Assert.Equal("x10", window.txtAdMul!.Value);
        Assert.Equal(Util.ShortStr(reward, false), window.txtRewardCount!.Value);
        Assert.Equal(Util.ShortStr(reward * 10, false), window.txtADReward!.Value);

        // The plain button waits two seconds behind the ad offer.
        screen.Game.RunSeconds(1.9f);
        Assert.False(window.btnOK!.GameObject.ActiveSelf);
        // This makes 2.1 seconds since opening, so the two checks sit on either side of the
        // two-second wait.
        screen.Game.RunSeconds(0.2f);
        Assert.True(window.btnOK.GameObject.ActiveSelf);

        // The fake services must be in place before the press, because the ad button uses them at
        // once. With them the reward arrives within Press, so no game time has to run before the
        // checks.
        var fake = FakeServices.Install();
        var grants = new EventLog().Listen<LGAddCoin>(static e => e.mCoin.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        (choice switch { "ok" => window.btnOK, "ad" => window.btnAD!, _ => window.btnClose! }).Press();

        // The "R" format round-trips a double, so the amounts are compared exactly, without a
        // tolerance. A multiplier of 0 expects an empty list, not a payment of 0.
        Assert.Equal(mul == 0 ? [] : [(reward * mul).ToString("R", System.Globalization.CultureInfo.InvariantCulture)], grants.Lines);
        Assert.Equal(choice == "ad" ? ["TipGift"] : [], fake.RewardedPlacements);
        Assert.False(window.hasOpen);
        Assert.Null(window.tipInfo);
        Assert.Equal(0, TipScreen.Tips.tipGift.curShowCount);
    }

    [Fact]
    public void Opening_the_gift_again_rolls_a_new_amount_and_hides_the_plain_button_again()
    {
        var screen = new TipScreen();
        screen.Open("cash");
        var window = TipGiftWindow.Instance!;
        var first = window.reward;
        // The wait must exceed two seconds so that the plain button is already showing. Otherwise
        // the last check would pass even if reopening did not hide it again.
        screen.Game.RunSeconds(2.1f);
        window.btnClose!.Press();
        screen.Game.RunSeconds(0.5f);

        screen.Open("cash");

        Assert.True(window.hasOpen);
        Assert.NotEqual(first, window.reward);
        Assert.False(window.btnOK!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Selling_the_chest_pays_its_worth_and_asks_for_an_interstitial()
    {
        var screen = new TipScreen();
        var income = FactoryMgr.Instance.IncomeBasePerSec;
        screen.Open("chest");
        var window = TipGoldItemWindow.Instance!;
        var reward = window.reward;
        // The chest is worth the full 60 to 90 seconds of income, ten times the range of the cash
        // gift. "chest" has no case of its own in Bring and reaches RandomGold through the default
        // branch.
        Assert.InRange(reward, income * 60, income * 90);
        Assert.Equal("TREASURE CHEST!", window.txtTitle!.Value);
        Assert.Equal("Great, we got a treasure chest. You can get a lot of money by selling it!", window.txtDesc!.Value);
        Assert.Equal(Util.ShortStr(reward, false), window.txtCount!.Value);
        var fake = FakeServices.Install();
        var grants = new EventLog().Listen<LGAddCoin>(static e => e.mCoin.ToString("R", System.Globalization.CultureInfo.InvariantCulture));

        window.btnSell!.Press();

        Assert.Equal([reward.ToString("R", System.Globalization.CultureInfo.InvariantCulture)], grants.Lines);
        Assert.Equal(1, fake.Interstitials);
        Assert.False(window.hasOpen);
        Assert.Equal(0, TipScreen.Tips.tipGift.curShowCount);
    }

    [Theory]
    [InlineData(TipGuideType.Mission, "OK", nameof(MissionWindow))]
    [InlineData(TipGuideType.Achievement, "OK", null)]
    [InlineData(TipGuideType.Shop, "GO", nameof(ShopWindow))] // "GO" goes somewhere: the shop
    [InlineData(TipGuideType.Spin, "GO", nameof(SpinWindow))]
    public void A_guide_names_its_button_by_feature_and_opens_its_window_as_it_closes(TipGuideType type, string label, string? opens)
    {
        // With a single guide in the table, RandomGuide can only draw the type under test.
        var screen = new TipScreen([TipRig.Guide(type)]);
        var tip = (TipGuideInfo)screen.Open("guide");
        var window = TipGuideWindow.Instance!;
        Assert.Equal(label, window.txtBtn!.Value);
        Assert.Equal(type + " tip", window.txtDesc!.Value);
        Assert.Equal(Engine.UI.SpriteLibrary.Shared.Find("title_merge"), window.imgIcon!.Sprite);

        window.btnOK!.Press();

        Assert.False(window.hasOpen);
        Assert.Equal(0, TipScreen.Tips.tipGuide.curShowCount);
        Assert.False(tip.canUse);
        // The open list may also hold windows that have nothing to do with the guide, so only
        // these three names are compared. Achievement expects none of them.
        string[] features = [nameof(MissionWindow), nameof(ShopWindow), nameof(SpinWindow)];
        Assert.Equal(opens is null ? [] : [opens], WindowMgr.Instance.openList.Where(features.Contains));
    }

    [Fact]
    public void A_tip_window_already_open_keeps_its_tip_and_refuses_another()
    {
        var screen = new TipScreen([TipRig.Guide(TipGuideType.Mission), TipRig.Guide(TipGuideType.Spin)]);
        var first = screen.Open("guide");
        // Bring puts the second tip out without pressing the button, so the first one is still in
        // the open window when the second is offered to it.
        var second = screen.Bring("guide");
        var window = TipGuideWindow.Instance!;

        Assert.False(TipGuideWindow.OpenWindow(second));
        Assert.Same(first, window.tipInfo);

        // Closing uses up only the first tip: one is still counted as out, and the button now
        // offers it.
        window.btnClose!.Press();
        Assert.Equal(1, TipScreen.Tips.tipGuide.curShowCount);
        Assert.Same(second, screen.Button.mTip);
    }

    [Fact]
    public void A_gift_ad_watched_to_the_end_pays_ten_times_even_if_the_window_was_closed_under_it()
    {
        // No fake services are installed here. The ad runs in the launched game's own presenter
        // and takes game time, which leaves room to close the window while it plays.
        var screen = new TipScreen();
        screen.Game.RunSeconds(1f);
        screen.Open("cash");
        var window = TipGiftWindow.Instance!;
        var reward = window.reward;
        var grants = new EventLog().Listen<LGAddCoin>(static e => e.mCoin.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        window.btnAD!.Press();
        Assert.True(((Quillon.Services.Ads.HeadlessAdPresenter)screen.Game.Presenter).IsShowing);

        // What the Escape key does to the top window while the ad plays over it.
        WindowMgr.Instance.CloseWindow(nameof(TipGiftWindow));
        // Closing the window pays nothing by itself; the grant comes when the ad ends, within the
        // five seconds run next.
        Assert.Empty(grants.Lines);
        screen.Game.RunSeconds(5f);

        Assert.Equal([(reward * 10).ToString("R", System.Globalization.CultureInfo.InvariantCulture)], grants.Lines);
        Assert.False(window.hasOpen);
        Assert.Equal(0, TipScreen.Tips.tipGift.curShowCount);
    }

    [Fact]
    public void Both_buttons_of_a_news_item_close_it_and_the_item_stays_read()
    {
        var screen = new TipScreen();
        var tip = (TipNewsInfo)screen.Open("news");
        var window = TipNewsWindow.Instance!;
        Assert.Equal(tip.mRef.Title, window.txtNewsTitle!.Value);
        Assert.Equal(tip.mRef.Desc, window.txtNewsDesc!.Value);

        window.btnOK!.Press();
        Assert.False(window.hasOpen);
        screen.Game.RunSeconds(0.5f);
        screen.Open("news");
        window.btnClose!.Press();

        Assert.False(window.hasOpen);
        Assert.Equal(0, TipScreen.Tips.tipNews.curShowCount);
        // One item was closed with each button, and both are now marked as used. A count of 2 also
        // shows that the second draw gave a different item from the first.
        Assert.Equal(2, TipScreen.Tips.tipNews.infoList.Count(static t => !t.canUse));
    }
}
