using Plinth.Helpers;
using Plinth.Singletons;

namespace Brimble;

/// <summary>The prize wheel's segments, in table order, and the weighted draw that picks one.</summary>
public sealed class SpinMgr : LogicSingleton<SpinMgr>
{
    public readonly List<SpinInfo> infoList = [];
    public int totalProbability;

    public override void Init() => InitDic();

    public void InitDic()
    {
        foreach (var row in RefSpin.cacheMap.Values)
        {
            infoList.Add(new SpinInfo(row));
            totalProbability += row.Probability;
        }
    }

    public void Clear()
    {
    }

    /// <summary>The <see cref="RefSpin.Index"/> of a segment drawn by weight; 0 with no segments.</summary>
    public int GetSpinIndex() => GetSpinIndex(Util.RangeWithMax(1, totalProbability));

    /// <summary>The segment whose running weight first reaches <paramref name="roll"/> (1 to the total).</summary>
    public int GetSpinIndex(int roll)
    {
        var sum = 0;
        foreach (var info in infoList)
        {
            sum += info.refSpin.Probability;
            if (sum >= roll)
            {
                return info.refSpin.Index;
            }
        }

        return 0;
    }

    public SpinInfo? GetSpinInfo(int index)
    {
        foreach (var info in infoList)
        {
            if (info.refSpin.Index == index)
            {
                return info;
            }
        }

        return null;
    }
}
