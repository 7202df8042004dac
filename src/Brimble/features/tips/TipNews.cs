using Engine.Timing;
using Plinth.Content;
using Plinth.Events;
using Plinth.StateMachine;

namespace Brimble;

/// <summary>Now and then a news item, one at a time, and only while no gift or guide is out; each item shows once per run.</summary>
public sealed class TipNews(TipMgr owner)
{
    public readonly List<TipNewsInfo> infoList = [];
    public int curShowCount;
    public int maxShowCount = 1;
    public float spawnTime = 180f;

    // Made in Init, which the manager runs right after construction.
    public CountDown mNewsCD = null!;

    private readonly List<TipNewsInfo> _candidates = [];

    public void Init()
    {
        infoList.Clear();
        if (ResUsed.Instance.mRefTipNews is RefTipNews news)
        {
            foreach (var row in news.mItems)
            {
                var info = new TipNewsInfo();
                info.Init(this, TipType.News, row);
                infoList.Add(info);
            }
        }

        mNewsCD = new CountDown(spawnTime, RandomTip, nameof(mNewsCD));
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            infoList[i].LogicUpdate();
        }

        if (owner.CanShowNews() && curShowCount < maxShowCount)
        {
            mNewsCD.Tick();
        }
    }

    public void ChangeShowCount(int count) => curShowCount += count;

    public void RandomTip()
    {
        _candidates.Clear();
        for (var i = 0; i < infoList.Count; i++)
        {
            if (infoList[i].canUse)
            {
                _candidates.Add(infoList[i]);
            }
        }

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
