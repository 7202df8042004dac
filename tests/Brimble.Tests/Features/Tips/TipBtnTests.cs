/*
 * Exercises the tip button on a running screen: how a tip appears on it, which window a press
 * opens, and how further tips queue behind the current one. TipScreen.Bring puts a tip of a named
 * kind forward, and pressing the button takes it off. The next one comes up only when the opened
 * window is done with, so tests close windows in order. The gift count in tipGift follows along
 * and must fall as gifts are finished.
 */
using Plinth.Events;
using Plinth.Windows;

namespace Brimble.Tests.Features.Tips;

public sealed class TipBtnTests
{
    [Theory]
    [InlineData("guide", nameof(TipGuideWindow))]
    [InlineData("news", nameof(TipNewsWindow))]
    [InlineData("cash", nameof(TipGiftWindow))]
    [InlineData("chest", nameof(TipGoldItemWindow))]
    public void A_tip_shows_its_picture_on_the_button_which_opens_its_window(string kind, string window)
    {
        var screen = new TipScreen();
        Assert.False(screen.Button.mGameObject.ActiveSelf);

        var tip = screen.Bring(kind);
        Assert.True(screen.Button.isShow);
        Assert.True(screen.Button.mGameObject.ActiveInHierarchy);
        Assert.NotNull(tip.TipSprite());
        Assert.Same(tip.TipSprite(), screen.Button.img!.Sprite);

        screen.Button.btn!.Press();

        // The window opened last is at the end of openList.
        Assert.Equal(window, WindowMgr.Instance.openList[^1]);
        Assert.False(screen.Button.isShow);
        Assert.False(screen.Button.mGameObject.ActiveSelf);
        Assert.Null(screen.Button.mTip);
    }

    [Fact]
    public void Every_tip_pops_the_button_up_and_pulses_it_as_the_first_tip_did()
    {
        var screen = new TipScreen();
        screen.Bring("cash");
        var first = Scales(screen);
        screen.Button.btn!.Press();
        // The first tip's window has to close before the button can show another.
        TipGiftWindow.Instance!.btnClose!.Press();

        screen.Bring("cash");
        var second = Scales(screen);

        // Sample 0 is taken before any frame has run, and sample 21 after 21 frames, when the pop
        // has reached full size.
        Assert.Equal(0f, first[0], 3);
        Assert.Equal(1f, first[21], 2);
        Assert.True(first.Max() > 1.05f, "the button pulses once it has popped up");
        Assert.Equal(first, second);
    }

    // The button's size at each of the next 80 frames.
    private static List<float> Scales(TipScreen screen)
    {
        // Returns 81 values: the size now and after each of 80 frames. It advances the game, so
        // the caller's tip ages with it. Rounding lets two runs be compared for equality.
        var face = screen.Button.btn!.Transform;
        var scales = new List<float> { face.LocalScale.X };
        for (var i = 0; i < 80; i++)
        {
            screen.Game.Run(1);
            scales.Add(MathF.Round(face.LocalScale.X, 5));
        }

        return scales;
    }

    [Fact]
    public void Tips_that_arrive_while_one_is_out_wait_their_turn_until_its_window_closes()
    {
        var screen = new TipScreen();
        var cash = screen.Bring("cash");
        var chest = screen.Bring("chest");
        var guide = screen.Bring("guide");
        Assert.Same(cash, screen.Button.mTip);
        // The first tip is on the button and not counted as waiting.
        Assert.Equal(2, screen.Button.WaitingCount);

        screen.Button.btn!.Press();
        Assert.False(screen.Button.isShow);
        // Running frames with the window open shows that time alone does not bring up the next
        // tip.
        screen.Game.Run(5);
        Assert.False(screen.Button.isShow);

        TipGiftWindow.Instance!.btnClose!.Press();
        Assert.Same(chest, screen.Button.mTip);
        // The cash gift has been given back and the chest is still out; the guide is not counted
        // among gifts.
        Assert.Equal(1, TipScreen.Tips.tipGift.curShowCount);

        screen.Button.btn.Press();
        TipGoldItemWindow.Instance!.btnSell!.Press();
        Assert.Same(guide, screen.Button.mTip);
        Assert.Equal(0, screen.Button.WaitingCount);
        Assert.Equal(0, TipScreen.Tips.tipGift.curShowCount);
    }

    [Fact]
    public void A_gift_of_no_known_kind_is_put_back_and_the_next_tip_comes_up()
    {
        var screen = new TipScreen();
        var unknown = new TipGiftInfo();
        unknown.Init(TipScreen.Tips.tipGift, TipType.Gift, new RefTipGiftItem { TipGiftType = TipGiftType.None, Icon = "icon_gift" });
        // This gift did not come from a draw, so its place is counted by hand. Putting it back can
        // then bring the count to 0.
        TipScreen.Tips.tipGift.ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, unknown);
        var news = screen.Bring("news");

        // No window fits this kind, so the press itself returns the gift and moves the queue on to
        // the news.
        screen.Button.btn!.Press();

        Assert.Equal(0, TipScreen.Tips.tipGift.curShowCount);
        Assert.Same(news, screen.Button.mTip);
    }
}
