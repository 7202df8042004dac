using Engine.Logging;
using Engine.Timing;
using Plinth.Content;
using Plinth.Events;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>Every couple of minutes points the player to a feature they may not have found, two at most at a time.</summary>
public sealed class TipGuide
{
    public readonly List<TipGuideInfo> infoList = [];
    public int curShowCount;
    public int maxShowCount = 2;
    public float randomTime = 120f;

    // Made in Init, which the manager runs right after construction.
    public CountDown mGuideCountDown = null!;

    // Reused by every draw, so a draw allocates no list.
    private readonly List<TipGuideInfo> _candidates = [];

    public void Init()
    {
        infoList.Clear();
        if (ResUsed.Instance.mRefTipGuides is RefTipGuides guides)
        {
            foreach (var row in guides.mItems)
            {
                var info = new TipGuideInfo();
                info.Init(this, TipType.Guide, row);
                infoList.Add(info);
            }
        }

        mGuideCountDown = new CountDown(randomTime, RandomGuide, "TipGuide");
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            infoList[i].LogicUpdate();
        }

        if (curShowCount < maxShowCount)
        {
            mGuideCountDown.Tick();
        }
    }

    public void ChangeShowCount(int count) => curShowCount += count;

    public void RandomGuide()
    {
        _candidates.Clear();
        for (var i = 0; i < infoList.Count; i++)
        {
            var info = infoList[i];
            if (info.canUse && info.CheckCanUse())
            {
                _candidates.Add(info);
            }
        }

        Log.Info($"RandomGuide list {_candidates.Count}");
        if (_candidates.Count == 0)
        {
            return;
        }

        var tip = _candidates[GlobalRandom.Range(0, _candidates.Count)];
        _candidates.Clear();
        tip.Use();
        curShowCount += 1;
        Send.SendMsg(SendType.ShowTip, tip);
    }
}
