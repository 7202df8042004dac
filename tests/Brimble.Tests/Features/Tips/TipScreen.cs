using Brimble.Tests.Core;
using Brimble.Ui;
using Plinth.Events;

namespace Brimble.Tests.Features.Tips;

/// <summary>A launched game with its tips on: the generators' records and the main screen's tip button.</summary>
internal sealed class TipScreen
{
    public TipScreen(RefTipGuideItem[]? guides = null)
    {
        Game = new GameRun(configure: guides is null ? null : _ => Plinth.Content.ResUsed.Instance.mRefTipGuides = new RefTipGuides { mItems = guides });
        Button = MainWindow.Instance!.GameObject.GetComponentInChildren<TipBtnProxy>(includeInactive: true)!.mTipBtnView!;
        Send.RegisterMsg(SendType.ShowTip, args => _last = (TipInfo?)args[0]);
    }

    public GameRun Game { get; }

    public TipBtnView Button { get; }

    private TipInfo? _last;

    public static TipMgr Tips => TipMgr.Instance;

    /// <summary>Has the generator of <paramref name="kind"/> put out a tip, and returns it.</summary>
    public TipInfo Bring(string kind)
    {
        _last = null;
        switch (kind)
        {
            case "guide":
                Tips.tipGuide.RandomGuide();
                break;
            case "news":
                Tips.tipNews.RandomTip();
                break;
            case "cash":
                // Only the first draw is sure to give; the test wants a gift every time.
                Tips.tipGift.firstGift = true;
                Tips.tipGift.RandomGift();
                break;
            default:
                Tips.tipGift.RandomGold();
                break;
        }

        Assert.NotNull(_last);
        return _last;
    }

    /// <summary>Brings a tip of <paramref name="kind"/> and presses the button that shows it.</summary>
    public TipInfo Open(string kind)
    {
        var tip = Bring(kind);
        Assert.Same(tip, Button.mTip);
        Button.btn!.Press();
        return tip;
    }
}
