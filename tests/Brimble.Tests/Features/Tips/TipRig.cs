using Brimble.Tests.Core;
using Plinth.Content;
using Plinth.Events;

namespace Brimble.Tests.Features.Tips;

/// <summary>
/// A tip manager of its own on lists of the test's choosing (the shipped ones where none is given),
/// ticked by hand in quarter seconds over a launched game whose own tips are off. Every tip it
/// shows lands in <see cref="Shown"/>.
/// </summary>
internal sealed class TipRig
{
    /// <summary>Exact in single precision, so timers reach their targets on the very tick.</summary>
    public const float Step = 0.25f;

    public TipRig(RefTipGiftItem[]? gifts = null, RefTipGuideItem[]? guides = null, RefTipNewsItem[]? news = null)
    {
        Game = new GameRun(configure: static launch => launch.mEnableTip = false);
        var shared = ResUsed.Instance;
        shared.mRefTipGifts = gifts is null ? shared.mRefTipGifts : new RefTipGifts { mItems = gifts };
        shared.mRefTipGuides = guides is null ? shared.mRefTipGuides : new RefTipGuides { mItems = guides };
        shared.mRefTipNews = news is null ? shared.mRefTipNews : new RefTipNews { mItems = news };

        // The frame time every later tick of the manager reads.
        Game.Run(1, Step);
        Send.RegisterMsg(SendType.ShowTip, args => Shown.Add((TipInfo)args[0]!));
        Mgr = new TipMgr();
        Mgr.Init();
    }

    public GameRun Game { get; }

    public TipMgr Mgr { get; }

    public List<TipInfo> Shown { get; } = [];

    public static RefTipGiftItem[] NoGifts => [];

    public static RefTipGuideItem[] NoGuides => [];

    public static RefTipNewsItem[] NoNews => [];

    public int Cash => Shown.Count(t => t is TipGiftInfo { mRef.TipGiftType: TipGiftType.Cash });

    public int Chests => Shown.Count(t => t is TipGiftInfo { mRef.TipGiftType: TipGiftType.GoldProduct });

    public static RefTipGuideItem Guide(TipGuideType type, float rest = 1000f) => new() { Index = (int)type, TipGuideType = type, Icon = "icon_star", TitleIcon = "title_merge", Desc = type + " tip", Time = rest };

    public static RefTipNewsItem News(int index) => new() { Index = index, Title = "News " + index, Desc = "Story " + index, Icon = "icon_news" };

    public void Tick(float seconds)
    {
        var ticks = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < ticks; i++)
        {
            Mgr.LogicUpdate();
        }
    }
}
