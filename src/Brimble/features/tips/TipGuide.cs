using Engine.Logging;
using Plinth.Content;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>Every couple of minutes points the player to a feature they may not have found, two at most at a time.</summary>
/// <remarks>A guide is drawn only among those whose feature the player can reach by now; the draw is logged.</remarks>
public sealed class TipGuide() : TipGenerator<TipGuideInfo, RefTipGuideItem>(2)
{
    public float randomTime = 120f;

    // Made in Init, which the manager runs right after construction.
    public CountDown mGuideCountDown = null!;

    public void RandomGuide()
    {
        var count = GatherCandidates();
        Log.Info($"RandomGuide list {count}");
        if (count > 0)
        {
            ShowRandomCandidate();
        }
    }

    protected override IReadOnlyList<RefTipGuideItem> Rows() => ResUsed.Instance.mRefTipGuides is RefTipGuides guides ? guides.mItems : [];

    protected override TipGuideInfo MakeInfo(RefTipGuideItem row)
    {
        var info = new TipGuideInfo();
        info.Init(this, TipType.Guide, row);
        return info;
    }

    protected override void MakeTimers() => mGuideCountDown = new CountDown(randomTime, RandomGuide, "TipGuide");

    protected override void TickTimers() => mGuideCountDown.Tick();

    protected override bool IsCandidate(TipGuideInfo info) => info.canUse && info.CheckCanUse();
}
