/*
 * Checks the notice window through a launched game: FlashTxtMgr holds the current notice type and
 * its clock, and FlashTxtWindow shows or hides the matching text. A notice is started on the
 * manager, game time is run, and both sides are read to see that they agree. The window can also
 * be reached directly or by a broadcast LGFlashTxt, which the last test uses to go round the
 * manager.
 */
using Brimble.Tests.Core;
using Plinth.Events;

namespace Brimble.Tests.View;

public class FlashTxtTests
{
    /// <summary>
    /// The launch opens the window, so a test must create its GameRun before calling this.
    /// </summary>
    private static FlashTxtWindow Window() => FlashTxtWindow.Instance ?? throw new InvalidOperationException("no notice window");

    [Fact]
    public void The_launch_opens_the_notice_window_and_an_ad_notice_shows_its_text_for_its_time()
    {
        var game = new GameRun();
        var window = Window();
        Assert.True(window.hasOpen);
        Assert.False(window.mTxtParent!.ActiveSelf);

        FlashTxtMgr.Instance.FlashTxt(FlashTxtType.Intertitial, 3f);
        Assert.True(window.mTxtParent.ActiveSelf);
        Assert.Equal(FlashTxtWindowTemplate.IntertitialText, window.mTxt!.Value);

        game.RunSeconds(2.9f);
        Assert.True(window.mTxtParent.ActiveSelf);
        game.RunSeconds(0.2f);
        Assert.False(window.mTxtParent.ActiveSelf);
        Assert.Equal(FlashTxtType.None, FlashTxtMgr.Instance.mFlashTxtType);
    }

    [Fact]
    public void A_second_notice_keeps_the_first_ones_clock()
    {
        var game = new GameRun();
        var flash = FlashTxtMgr.Instance;
        flash.FlashTxt(FlashTxtType.Intertitial, 3f);
        game.RunSeconds(2f);
        flash.FlashTxt(FlashTxtType.SpeedUp, 3f);
        // This is 3.1 s after the first notice but only 1.1 s after the second. A clock restarted
        // by the second would still have 1.9 s to go.
        game.RunSeconds(1.1f);

        Assert.Equal(FlashTxtType.None, flash.mFlashTxtType);
        Assert.False(Window().mTxtParent!.ActiveSelf);
    }

    [Fact]
    public void Hiding_another_type_changes_nothing_and_a_type_without_text_never_shows_but_its_hide_hides()
    {
        _ = new GameRun();
        var flash = FlashTxtMgr.Instance;
        var window = Window();
        flash.FlashTxt(FlashTxtType.Intertitial, 3f);
        flash.Hide(FlashTxtType.SpeedUp);
        Assert.Equal(FlashTxtType.Intertitial, flash.mFlashTxtType);
        Assert.True(window.mTxtParent!.ActiveSelf);

        // With its entry removed, a show request for this type finds no text and leaves the
        // earlier one standing. A hide request needs no text, so it closes the window even though
        // another type's text is on it.
        window.mFlashType2String.Remove(FlashTxtType.SpeedUp);
        window.OnFlash(new LGFlashTxt(FlashTxtType.SpeedUp, true));
        Assert.Equal(FlashTxtWindowTemplate.IntertitialText, window.mTxt!.Value);
        EventManager.Broadcast(new LGFlashTxt(FlashTxtType.SpeedUp, false));
        Assert.False(window.mTxtParent.ActiveSelf);
    }
}
