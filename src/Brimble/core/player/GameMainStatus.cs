namespace Brimble;

/// <summary>Coarse game status; each value is the mask of the sub-statuses it covers.</summary>
public enum GameMainStatus
{
    Idle = 1,
    Ready = 2,
    Running = 20,
    Pause = 32,
    End = 192,
}
