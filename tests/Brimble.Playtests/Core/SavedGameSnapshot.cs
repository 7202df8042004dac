/*
 * Reads the live game managers into one record, so that two runs compare with a single record
 * equality. The worlds are joined into one string because a list member would compare by reference
 * and never match.
 */
namespace Brimble.Playtests.Core;

/// <summary>Everything a restart must give back, in a form two runs can compare.</summary>
internal sealed record SavedGameSnapshot(int CurrentWorld, int MaxItemID, double Diamonds, long ProfitEnd, string Worlds)
{
    public static SavedGameSnapshot Take()
    {
        var lines = new List<string>();
        foreach (var (id, world) in FactoryDataMgr.Instance.mFactoryDic)
        {
            var heroes = string.Join(" ", world.mHeros.Select(h => $"{h.mHeroID}:L{h.mLevel}@{h.mHeroPos}"));
            // R writes a coin count that parses back to the same double. Heroes stand in list
            // order, so a reordering counts as a difference.
            lines.Add($"{id} unlocked={world.IsUnlock} layout={world.mLayoutLevel} income={world.mKeyIncomeLV.Val} " +
                $"summons={world.mKeySummonLV.Val} merges={world.mKeyMergeTimes.Val} coins={world.mCoinBean.mCoin:R} heroes=[{heroes}]");
        }

        var data = DataMgr.Instance;
        return new SavedGameSnapshot(FactoryDataMgr.Instance.CurFacID, data.mMaxItemID.Val, data.mDiamond, data.mProfitBuff.mEndTime.Val, string.Join("\n", lines));
    }
}
