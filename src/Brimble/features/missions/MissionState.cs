namespace Brimble;

/// <summary>Where a table mission stands; the value is saved.</summary>
public enum MissionState
{
    Idle = 0,
    Doing = 1,
    Complete = 2,
}
