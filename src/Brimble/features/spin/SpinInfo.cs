using Brimble.RefData;
using Plinth.Events;

namespace Brimble;

/// <summary>One segment of the wheel and what it pays.</summary>
public sealed class SpinInfo(RefSpin refSpin)
{
    public readonly RefSpin refSpin = refSpin;

    /// <summary>Coins: seconds of the current world's base income; diamonds: the count; an item: one.</summary>
    public double GetRewardValue() => refSpin.RewardType switch
    {
        RewardType.Coin => FactoryMgr.Instance.IncomeBasePerSec * refSpin.Value,
        RewardType.Diamond => refSpin.Value,
        _ => 1.0,
    };

    /// <summary>Pays the segment; items pay nothing.</summary>
    public void GetReward()
    {
        switch (refSpin.RewardType)
        {
            case RewardType.Diamond:
                DataMgr.Instance.AddDiamond(GetRewardValue());
                break;
            case RewardType.Coin:
                EventManager.Broadcast(new LGAddCoin(GetRewardValue()));
                break;
        }
    }
}
