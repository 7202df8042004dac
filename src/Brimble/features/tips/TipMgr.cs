using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// The three tip generators: gifts, guides and news. Nothing of them is saved; every launch starts
/// with all timers at zero.
/// </summary>
public sealed class TipMgr : LogicSingleton<TipMgr>
{
    public readonly TipGift tipGift = new();
    public readonly TipGuide tipGuide = new();
    public readonly TipNews tipNews;
    public bool inited;

    public TipMgr() => tipNews = new TipNews(this);

    public override void Init()
    {
        tipGift.Init();
        tipGuide.Init();
        tipNews.Init();
        inited = true;
    }

    public void Clear() => inited = false;

    public void LogicUpdate()
    {
        if (!inited)
        {
            return;
        }

        tipGift.LogicUpdate();
        tipGuide.LogicUpdate();
        tipNews.LogicUpdate();
    }

    /// <summary>News waits until no gift and no guide is out.</summary>
    public bool CanShowNews() => tipGift.curShowCount == 0 && tipGuide.curShowCount == 0;
}
