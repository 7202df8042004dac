using Plinth.Save;

namespace Brimble;

/// <summary>One offered row of the mission table and whether it was handed out or collected.</summary>
public sealed class MissionData
{
    public readonly RefMission refMission;
    public MissionState m_state;

    private readonly string _stateKey;

    public MissionData(RefMission row)
    {
        refMission = row;
        _stateKey = "MissionState_" + row.MissionId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_state = (MissionState)LocalSave.GetInt(_stateKey, (int)MissionState.Idle);
    }

    public MissionState MissionState
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(_stateKey, (int)value);
        }
    }

    public void Complete() => MissionState = MissionState.Complete;
}
