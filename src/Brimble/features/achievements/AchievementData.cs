using Plinth.Events;
using Plinth.Save;

namespace Brimble;

/// <summary>
/// One achievement with its saved progress. The state is stored the moment it changes; progress
/// grows in memory and is stored when the game saves (<see cref="SaveData"/>), so products made
/// between two saves do not write the store one by one.
/// </summary>
public sealed class AchievementData
{
    public const string ACHIEVEMENT_CUR_VALUE_KEY = "AchievementCurValue_{0}";
    public const string ACHIEVEMENT_STATE_KEY = "AchievementState_{0}";

    public readonly RefAchievement refAchievement;
    public int m_curValue;
    public AchievementState m_state;

    private readonly string _curValueKey;
    private readonly string _stateKey;

    public AchievementData(RefAchievement row)
    {
        refAchievement = row;
        _curValueKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, ACHIEVEMENT_CUR_VALUE_KEY, row.Index);
        _stateKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, ACHIEVEMENT_STATE_KEY, row.Index);
        m_curValue = LocalSave.GetInt(_curValueKey, 0);
        m_state = (AchievementState)LocalSave.GetInt(_stateKey, (int)AchievementState.Doing);
    }

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            LocalSave.SetInt(_curValueKey, value);
        }
    }

    public AchievementState State
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(_stateKey, (int)value);
        }
    }

    /// <summary>The target: difficulty × condition in single precision, truncated toward zero.</summary>
    public int GetCondition()
    {
        var target = refAchievement.Difficulty * refAchievement.Condition;
        return (int)target;
    }

    public bool CanComplete() => m_state == AchievementState.Doing && m_curValue >= GetCondition();

    /// <summary>Current value over the target; not clamped, and not a number for a target of 0.</summary>
    public float GetProgress() => m_curValue / (float)GetCondition();

    /// <summary>Counts <paramref name="value"/> made on floor <paramref name="floorNum"/>; growth stops at the first value that reaches the target.</summary>
    public void AddValue(int floorNum, int value)
    {
        var floor = refAchievement.FloorNum;
        if (floor != 0 && floor != floorNum)
        {
            return;
        }

        if (m_state != AchievementState.Doing || CanComplete())
        {
            return;
        }

        m_curValue += value;
        if (CanComplete())
        {
            Send.SendMsg(SendType.AchievementCanComplete, refAchievement.FactoryID);
        }
    }

    /// <summary>Collects a reached achievement: stored at once, and the world's profit follows.</summary>
    public void Complete()
    {
        if (!CanComplete())
        {
            return;
        }

        State = AchievementState.Complete;
        AchievementMgr.Instance.mSubject.Notify();
        Send.SendMsg(SendType.AchievementProfitChange);
    }

    public void SaveData() => CurValue = m_curValue;
}
