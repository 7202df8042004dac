/*
 * Spends coins on a bigger layout, more income, a new hero or a merge, and applies the result to
 * the world's saved counters and hero list. Summon and merge both create their hero through
 * SummonHero and broadcast once the list has changed. A merge that reaches a new top level also
 * recomputes the default summon level and lifts weaker heroes to it.
 */
using Brimble.Content.Sounds;
using Brimble.Features.Sound;
using Engine.Hosting;
using Engine.Logging;
using Plinth.Events;

namespace Brimble;

/// <summary>
/// The four purchases. The paid form checks, spends, then runs the free form; the free form is
/// what an ad, a fly reward or a debug command grants. The price is taken before the effect, so
/// the effect's counter change makes the next price.
/// </summary>
public sealed partial class FactoryInfo
{
    private const int RatePromptSummonCount = 15;

    public void UpLayout()
    {
        if (!CanUpLayout().mSuccess)
        {
            GameServices.Instance.ShowTip(DataMgr.Instance.Strings.CheckFailed);
            return;
        }

        CoinMgr.Instance.AddCoin(-UpLayoutCost);
        OnSuccessUpLayout();
    }

    public void UpIncome()
    {
        if (!CanIncomeUp().mSuccess)
        {
            GameServices.Instance.ShowTip(DataMgr.Instance.Strings.NoEnoughtGold);
            return;
        }

        CoinMgr.Instance.AddCoin(-IncomeUpCost);
        OnSuccessUpIncome();
    }

    public void UpSummon()
    {
        if (!CanSummonUp().mSuccess)
        {
            GameServices.Instance.ShowTip(DataMgr.Instance.Strings.CheckFailed);
            return;
        }

        CoinMgr.Instance.AddCoin(-SummonTimesUpCost);
        OnSuccessUpSummon(0, true);
    }

    public void MergeHero()
    {
        if (!CanMergeHero().mSuccess)
        {
            GameServices.Instance.ShowTip(DataMgr.Instance.Strings.CheckFailed);
            return;
        }

        // The price depends on the merge counter: in world 1 the first merge costs 50 and, once
        // the counter is 1, the next costs 126.
        CoinMgr.Instance.AddCoin(-MergeHeroCost);
        OnSuccessMergeHero();
    }

    /// <summary>Does not check the maximum; callers ask <see cref="CanADUpLayout"/> first.</summary>
    public void OnSuccessUpLayout()
    {
        mUpLayouTime = GameHost.Current.Time.Time;
        // The level goes up first because ResetLayout looks up the row by it.
        mKeyLayoutLevel.Val = mKeyLayoutLevel.Val + 1;
        ResetLayout();
        SoundBoard.Play(GameSound.LayoutGrows);
        GameServices.Instance.Missions?.OnUnlockFloor();
    }

    public void OnSuccessUpIncome()
    {
        // Each hero's unit price observes this key, so the raise reaches them without a further
        // call; going from level 1 to 2 moves IncomeMul from 1.0 to 1.1.
        mKeyIncomeLV.Val = mKeyIncomeLV.Val + 1;
        GameServices.Instance.Missions?.OnUpgradeAttr(1);
    }

    /// <param name="summonLV">0 for the world's default summon level.</param>
    /// <param name="showRate">Whether this summon may ask for the rating prompt.</param>
    public HeroInfo? OnSuccessUpSummon(int summonLV, bool showRate)
    {
        if (!CanADSummonUp().mSuccess)
        {
            Log.Warning("OnSuccessUpSummon fail ");
            return null;
        }

        mKeySummonLV.Val = mKeySummonLV.Val + 1;
        if (summonLV == 0)
        {
            summonLV = mSummonDefaultLV;
        }

        var hero = SummonHero(summonLV);
        Log.Info($"OnSuccessUpSummon heroInfo {hero?.mHeroID}");
        if (hero is null)
        {
            return null;
        }

        EventManager.Broadcast(new LGEventAddHero(RefFactoryID, hero.mHeroID));
        // The counter is already raised here, so the summon taking it from 14 to 15 asks. If that
        // one comes with showRate false, later summons do not ask either.
        if (showRate && RefFactoryID == 1 && mKeySummonLV.Val == RatePromptSummonCount)
        {
            Send.SendMsg(SendType.ShowRate);
        }

        return hero;
    }

    public void OnSuccessMergeHero()
    {
        var level = CheckMergeHeroNum;
        if (level == 0)
        {
            Log.Warning("OnSuccessMergeHero level is zero");
            return;
        }

        mKeyMergeTimes.Val = mKeyMergeTimes.Val + 1;
        // A sorted copy, since DeleteHero changes mHeros during the loop. The matching heroes on
        // the lowest places go first: of places 5, 0, 7 and 3, the merge uses 0, 3 and 5.
        var byPlace = new List<HeroInfo>(mHeros);
        byPlace.Sort(static (a, b) => a.mHeroPos.CompareTo(b.mHeroPos));
        var deleted = new List<int>(3);
        foreach (var hero in byPlace)
        {
            if (!hero.CanMerge || hero.mLevel != level)
            {
                continue;
            }

            DeleteHero(hero);
            deleted.Add(hero.mHeroID);
            if (deleted.Count == 3)
            {
                break;
            }
        }

        mKeyHeroIDs.Save();
        // Read before the summon, or the merged hero would count towards the maximum it is
        // compared with.
        var before = CurMaxHeroLevel;
        var merged = SummonHero(level + 1);
        if (merged is null)
        {
            return;
        }

        if (level + 1 > before)
        {
            // Must run before the loop, which lifts heroes to the new mSummonDefaultLV. Under
            // ChangeByHeroMax, a maximum of 8 and a relate value of 3 give 5, so a level 4 hero
            // becomes level 5.
            ResetSummonLV();
            // By index, as TryUpgradeHero broadcasts and a listener may change the list.
            for (var i = 0; i < mHeros.Count; i++)
            {
                if (mHeros[i].mLevel < mSummonDefaultLV)
                {
                    mHeros[i].TryUpgradeHero(mSummonDefaultLV);
                }
            }

            GameServices.Instance.NewHeroWindow?.Show(GameLaunch.Instance.ProjectResPath("Hero/" + merged.ShowPrefab), true);
        }

        EventManager.Broadcast(new LGEventMergeHero(RefFactoryID, merged.mHeroID, deleted));
    }
}
