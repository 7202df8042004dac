using Brimble.Tests.Core;
using Brimble.Ui;

namespace Brimble.Tests.Ui;

public sealed class MsgTipWindowTests
{
    private static MsgTipWindow Tip => MsgTipWindow.Instance!;

    [Fact]
    public void A_message_stays_one_and_a_half_seconds_then_closes_half_a_second_later()
    {
        var game = new GameRun();
        Tip.ShowTip("hello");
        Assert.Equal("hello", Tip.txtTitle.Value);

        game.RunSeconds(1.45f);
        Assert.Null(Tip.coDelay);
        game.RunSeconds(0.1f);
        Assert.NotNull(Tip.coDelay);
        Assert.True(Tip.hasOpen);
        game.RunSeconds(0.4f);
        Assert.True(Tip.hasOpen);
        game.RunSeconds(0.15f);

        Assert.False(Tip.hasOpen);
        Assert.Null(Tip.coDelay);
    }

    [Fact]
    public void Close_after_a_fifth_of_a_second_starts_closing_on_the_next_frame_and_again_changes_nothing()
    {
        var game = new GameRun();
        Tip.ShowTip("hello");
        game.RunSeconds(0.2f);

        Tip.OnCloseClick();
        game.Run(1);
        var closing = Tip.coDelay;
        Assert.NotNull(closing);

        Tip.OnCloseClick();
        game.Run(1);
        Assert.Same(closing, Tip.coDelay);
        game.RunSeconds(0.55f);
        Assert.False(Tip.hasOpen);
    }

    [Fact]
    public void A_second_message_during_the_closing_delay_gets_its_full_time()
    {
        var game = new GameRun();
        Tip.ShowTip("first");
        game.RunSeconds(1.7f);
        Assert.NotNull(Tip.coDelay);

        Tip.ShowTip("second");
        Assert.Null(Tip.coDelay);
        game.RunSeconds(1.4f);
        Assert.True(Tip.hasOpen);
        Assert.Equal("second", Tip.txtTitle.Value);
        game.RunSeconds(0.75f);

        Assert.False(Tip.hasOpen);
    }

    [Fact]
    public void A_refused_purchase_shows_the_fixed_text_in_the_message_window()
    {
        var game = new GameRun();
        game.World.UpLayout();

        Assert.True(Tip.hasOpen);
        Assert.False(string.IsNullOrEmpty(Tip.txtTitle.Value));
    }
}
