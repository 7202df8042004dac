using Engine.Hosting;
using Engine.Logging;
using Plinth.Save;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// The global player record a casual game needs: settings switches, play time, diamonds, the
/// guide step and a small status stack.
/// </summary>
public abstract class BaseDataMgr<T> : KvSceneSingleton<T>
    where T : BaseDataMgr<T>, new()
{
    public BoolCfgKey mKeySound = null!; // the keys are made in Init, before anything reads them
    public BoolCfgKey mKeyVibration = null!;
    public float _interval = 1f;
    public float _intervalTime;
    public DoubleCfgKey mKeyPlaySeconds = null!;
    public IntCfgKey mKeyGuideLevel = null!;
    public DoubleCfgKey mKeyDiamond = null!;
    public bool inited;
    public GameMainStatus gameStatus = GameMainStatus.Idle;
    public readonly Stack<GameSubStatus> subGameStatuses = new();

    /// <summary>
    /// Raised after every diamond change, once the new balance is stored. A handler may read the
    /// balance and refresh views; changing diamonds from it raises the event again.
    /// </summary>
    public event Action? OnDiamondChange0;

    /// <summary>
    /// Raised on every status change, after the stack has been pushed, with the old and new status.
    /// A handler may react (pause, open windows) but should not change the status again from
    /// inside.
    /// </summary>
    public event Action<GameStatusData>? ActGameStatusChange;

    public double mDiamond => mKeyDiamond.Val;

    public GameMainStatus Status => gameStatus;

    public GameSubStatus SubStatus => subGameStatuses.Count == 0 ? GameSubStatus.Idle : subGameStatuses.Peek();

    public virtual void Init()
    {
        mKeySound = new BoolCfgKey("Global_Sound", true);
        mKeyVibration = new BoolCfgKey("Global_Vibration", true);
        mKeyPlaySeconds = new DoubleCfgKey("Global_PlaySeconds", 0);
        mKeyDiamond = new DoubleCfgKey("Global_Diamond", 0);
        mKeyGuideLevel = new IntCfgKey("Global_GuideLevel", 1);
        RepairLoaded();
        inited = true;
    }

    /// <summary>Puts damaged values of the save back into their domains.</summary>
    private void RepairLoaded()
    {
        SaveRepair.AtLeast(mKeyPlaySeconds, 0);
        SaveRepair.AtLeast(mKeyDiamond, 0);
        SaveRepair.InRange(mKeyGuideLevel, 1, SaveRepair.CounterLimit);
    }

    public void TriggerGuide(int conditionLevel)
    {
        if (mKeyGuideLevel.Val == conditionLevel)
        {
            mKeyGuideLevel.Val = conditionLevel + 1;
        }
    }

    public void ChangeStatus(GameSubStatus subStatus)
    {
        var oldMain = gameStatus;
        var newMain = subStatus.ToGameStatus();
        Log.Info($"DataMgr ChangeStatus {oldMain}=>{newMain} {SubStatus}=>{subStatus}");
        gameStatus = newMain;
        subGameStatuses.Push(subStatus);
        ActGameStatusChange?.Invoke(new GameStatusData(oldMain, newMain, subStatus));
    }

    public void PopStatus()
    {
        if (subGameStatuses.Count > 0)
        {
            subGameStatuses.Pop();
        }

        // Pushes the new top again: the stack always ends with the status just announced.
        ChangeStatus(subGameStatuses.Count > 0 ? subGameStatuses.Peek() : GameSubStatus.Ready);
    }

    /// <summary>Deletes every entry of the store.</summary>
    public virtual void ClearData() => LocalSave.DeleteAll();

    /// <summary>Counts play time in whole steps, so the store is written once a second, not every frame.</summary>
    public virtual void LogicUpdate()
    {
        _intervalTime += GameHost.Current.Time.DeltaTime;
        if (_intervalTime > _interval)
        {
            _intervalTime -= _interval;
            mKeyPlaySeconds.Val = mKeyPlaySeconds.Val + _interval;
        }
    }

    /// <summary>Negative to spend; callers check the balance first.</summary>
    public void AddDiamond(double val)
    {
        mKeyDiamond.Val = mKeyDiamond.Val + val;
        OnDiamondChange0?.Invoke();
    }
}
