using Plinth.Events;
using Plinth.Save;

namespace Brimble;

/// <summary>
/// The economy of one world: layout and income levels, heroes, summon and merge counters, its
/// coin account and whether it is unlocked. Prices scale with the world id. Locked worlds exist
/// too (no heroes); every world is updated every frame, shown or not.
/// </summary>
public sealed partial class FactoryInfo
{
    public readonly RefFactory mRefFactory;
    public RefLayout? mRefLayout;

    /// <summary>Engine time of the last layout raise; none yet means no wait.</summary>
    public float mUpLayouTime = float.NegativeInfinity;

    public readonly IntCfgKey mKeyLayoutLevel;
    public readonly IntCfgKey mKeyIncomeLV;
    public readonly List<HeroInfo> mHeros;
    public readonly IntListCfgKey mKeyHeroIDs;
    public int mSummonDefaultLV;
    public readonly IntCfgKey mKeySummonLV;
    public readonly IntCfgKey mKeyMergeTimes;
    public readonly CoinBean mCoinBean;
    public readonly BoolCfgKey mKeyUnlocked;

    public FactoryInfo(RefFactory refFactory)
    {
        mHeros = [];
        mRefFactory = refFactory;
        var id = refFactory.Index;
        mKeyUnlocked = new BoolCfgKey($"Fac_{id}_Unlocked", false);
        mKeyHeroIDs = new IntListCfgKey($"Fac_{id}_HeroIDs", []);
        foreach (var heroID in SoundHeroIDs())
        {
            mHeros.Add(new HeroInfo(this, heroID));
        }

        mCoinBean = new CoinBean($"Fac_{id}_Coin", 0);
        mKeyIncomeLV = new IntCfgKey($"Fac_{id}_Income", 1);
        mKeySummonLV = new IntCfgKey($"Fac_{id}_Summon", 0);
        mKeyMergeTimes = new IntCfgKey($"Fac_{id}_Merge", 0);
        mKeyLayoutLevel = new IntCfgKey($"Fac_{id}_Layout", 1);
        RepairLevels();
        ResetLayout();
        RepairPlaces();
        ResetSummonLV();
    }

    public int RefFactoryID => mRefFactory.Index;

    public int RefFactoryIndex => mRefFactory.Index - 1;

    public string FacPrefabName => mRefFactory.PrefabName;

    public bool IsUnlock => mKeyUnlocked.Val;

    public bool IsCurrntChooseFactory() => FactoryDataMgr.Instance.CurFacID == RefFactoryID;

    /// <summary>Sets up a world being unlocked (world 1 on a first start): one free hero at the default layout.</summary>
    public void Init()
    {
        mKeyUnlocked.Val = true;
        mKeyHeroIDs.Val = [];
        mHeros.Clear();
        mKeyLayoutLevel.Val = GameLaunch.Instance.mDefaultSizeLevel;
        ResetLayout();
        OnSuccessUpSummon(0, true);
        GameServices.Instance.DesignEvent($"FactoryUnlock:{RefFactoryID:D4}");
    }

    public void LogicUpdate()
    {
        // By index: a production listener may summon or merge, which changes the list.
        for (var i = 0; i < mHeros.Count; i++)
        {
            mHeros[i].LogicUpdate();
        }
    }

    public void ResetLayout()
    {
        mRefLayout = RefLayout.GetByKeys(RefFactoryID, mKeyLayoutLevel.Val);
        EventManager.Broadcast(new LGEventReloadLayout(RefFactoryID));
    }

    public void ResetSummonLV()
    {
        var launch = GameLaunch.Instance;
        switch (launch.mHeroSummonLevelRelateType)
        {
            case HeroSummonLevelRelateType.Fixed2One:
                mSummonDefaultLV = 1;
                break;
            case HeroSummonLevelRelateType.ChangeByHeroMax:
                mSummonDefaultLV = Math.Max(1, CurMaxHeroLevel - launch.mHeroSummonLevelRelateVal);
                break;
            case HeroSummonLevelRelateType.ChangeBySummonTimes:
                mSummonDefaultLV = (mKeySummonLV.Val / 128) + 1;
                break;
        }
    }
}
