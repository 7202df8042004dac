using System.Numerics;
using Engine.Platform;
using Plinth.Events;
using Plinth.Observables;
using Plinth.Save;

namespace Brimble;

/// <summary>
/// The game's player record and tuning holder: item ids, the profit buff, the speed boost, the
/// tap-driven game speed, refusal texts and the only way the game asks for ads.
/// </summary>
public sealed partial class DataMgr : BaseDataMgr<DataMgr>
{
    public const float Boost_Mul = 2f;

    public HitStrings Strings = new();
    public int MaxShowFlyTime = 60;
    public int MaxAdBtnSecs = 15;
    public List<FlyRewardType> FlyRewardTypes = [FlyRewardType.AddHero, FlyRewardType.Boost, FlyRewardType.Coin, FlyRewardType.Profit];
    public float FlyCashRewardMinSeconds = 60f;
    public float FlyCashRewardMaxSeconds = 90f;
    public int TriggerAdAfterSecs = 120;
    public int TriggerAdAfterClickCount = 20;
    public long OfflineRewardMinSeconds = 60;
    public long OfflineRewardMaxSeconds = 300;
    public float OfflineRewardDefaultMulti = 0.1f;
    public int MaxAutoCollectSecs = 60;
    public float IntervalOfAutoCollectSecs = 0.5f;
    public int MaxProfitSecs = 60;
    public float MAX_BOOST_TIME = 60f;
    public Vector3 FlyEarnTxtOffset = new(0f, 0.8f, 0f);
    public float FlyEarnTxtRandom = 0.2f;
    public float FlyTxtBaseScale = 0.1f;
    public float FlyTxtMultiByLevel = 0.01f;
    public bool mEnableDiamond;
    public bool mEnableScaleScene = true;
    public float Touch_MaxSpeed = 2f;
    public float Touch_MinAcc = -5f;
    public float Touch_MaxAcc = 5f;

    public IntCfgKey mMaxItemID = null!; // made in Init
    public BuffInfo mProfitBuff = null!; // made in Init
    public readonly Subject mProfitSubject = new();
    public float mTouchSpeed = 1f;
    public float mTouchAcc = -5f;
    public float mRealMaxBoostTime;
    public float boostTime;

    public bool BoostOpen { get; set; }

    public override void Init()
    {
        base.Init();
        mMaxItemID = new IntCfgKey("Global_MaxItemID", 0);
        mProfitBuff = new BuffInfo(BuffType.Profit_2);
        mRealMaxBoostTime = MAX_BOOST_TIME;
    }

    /// <summary>Issues the next item id; ids are unique across worlds and never reused.</summary>
    public int NewItemID()
    {
        mMaxItemID.Val = mMaxItemID.Val + 1;
        return mMaxItemID.Val;
    }

    /// <summary>
    /// Checks the loaded counter against the highest id in use: below it, ids would be issued twice;
    /// past the limit, they would soon wrap. Either way it goes to <paramref name="highestInUse"/>.
    /// </summary>
    public void RepairItemCounter(int highestInUse)
    {
        var counter = mMaxItemID.Val;
        if (counter < highestInUse || counter < 0 || counter > SaveRepair.CounterLimit)
        {
            SaveRepair.Fix(mMaxItemID, highestInUse);
        }
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        UpdateBoost();
        UpdateTouchSpeed();
        mProfitBuff.LogicUpdate();
    }

    public override void ClearData() => LocalSave.DeleteAll();

    /// <summary>Sets the game status to Ready: the world view builds the current world on it.</summary>
    public void Ready() => ChangeStatus(GameSubStatus.Ready);

    /// <summary>The light pulse of a tap on the world, when vibration is on.</summary>
    public void LightImpact() => PlayVibrate(HapticPreset.LightImpact);

    public void PlayVibrate(HapticPreset presetType)
    {
        if (mKeyVibration.Val)
        {
            Haptics.Play(presetType);
        }
    }

    private static void SendBoost(bool open) => Send.SendMsg(SendType.SpeedBoostOpen, open);
}
