using Engine.Timing;
using Plinth.Events;

namespace Brimble;

/// <summary>
/// What the gift, guide and news generators share: one record per row of their list, made afresh
/// by <see cref="Init"/>; a count of their tips on screen, capped at <see cref="maxShowCount"/>,
/// at which their timers stand still; and a fair draw among the records that may show now.
/// </summary>
public abstract class TipGenerator<TInfo, TRow>
    where TInfo : TipInfo
{
    public readonly List<TInfo> infoList = [];
    public int curShowCount;
    public int maxShowCount;

    // Reused by every draw, so a draw allocates no list.
    private readonly List<TInfo> _candidates = [];

    protected TipGenerator(int maxShowCount) => this.maxShowCount = maxShowCount;

    /// <summary>Makes the records of the shipped list, then the timers.</summary>
    public void Init()
    {
        infoList.Clear();
        foreach (var row in Rows())
        {
            infoList.Add(MakeInfo(row));
        }

        MakeTimers();
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            infoList[i].LogicUpdate();
        }

        if (MayCount() && curShowCount < maxShowCount)
        {
            TickTimers();
        }
    }

    public virtual void ChangeShowCount(int count) => curShowCount += count;

    /// <summary>The rows of the generator's list; none when the list did not load.</summary>
    protected abstract IReadOnlyList<TRow> Rows();

    protected abstract TInfo MakeInfo(TRow row);

    protected abstract void MakeTimers();

    protected abstract void TickTimers();

    /// <summary>Whether the timers may run at all this frame, besides the cap.</summary>
    protected virtual bool MayCount() => true;

    /// <summary>Whether a record may be drawn now.</summary>
    protected virtual bool IsCandidate(TInfo info) => info.canUse;

    /// <summary>Gathers the records that may be drawn now and returns how many there are.</summary>
    protected int GatherCandidates()
    {
        _candidates.Clear();
        for (var i = 0; i < infoList.Count; i++)
        {
            if (IsCandidate(infoList[i]))
            {
                _candidates.Add(infoList[i]);
            }
        }

        return _candidates.Count;
    }

    /// <summary>Shows one of the gathered records, each as likely as the next; at least one must be gathered.</summary>
    protected void ShowRandomCandidate()
    {
        var tip = _candidates[GlobalRandom.Range(0, _candidates.Count)];
        _candidates.Clear();
        tip.Use();
        curShowCount += 1;
        Send.SendMsg(SendType.ShowTip, tip);
    }
}
