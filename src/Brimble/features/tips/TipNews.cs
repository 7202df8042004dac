using Plinth.Content;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>Now and then a news item, one at a time, and only while no gift or guide is out; each item shows once per run.</summary>
/// <remarks>News waits, timer and all, while the manager has a gift or guide out.</remarks>
public sealed class TipNews(TipMgr owner) : TipGenerator<TipNewsInfo, RefTipNewsItem>(1)
{
    public float spawnTime = 180f;

    // Made in Init, which the manager runs right after construction.
    public CountDown mNewsCD = null!;

    public void RandomTip()
    {
        if (GatherCandidates() > 0)
        {
            ShowRandomCandidate();
        }
    }

    protected override IReadOnlyList<RefTipNewsItem> Rows() => ResUsed.Instance.mRefTipNews is RefTipNews news ? news.mItems : [];

    protected override TipNewsInfo MakeInfo(RefTipNewsItem row)
    {
        var info = new TipNewsInfo();
        info.Init(this, TipType.News, row);
        return info;
    }

    protected override void MakeTimers() => mNewsCD = new CountDown(spawnTime, RandomTip, nameof(mNewsCD));

    protected override void TickTimers() => mNewsCD.Tick();

    protected override bool MayCount() => owner.CanShowNews();
}
