namespace Brimble;

/// <summary>Fine-grained game status; each value is one bit.</summary>
public enum GameSubStatus
{
    Idle = 1,
    Ready = 2,
    Running = 4,
    Continue = 16,
    Pause = 32,
    EndSuccess = 64,
    EndFail = 128,
}
