namespace Brimble;

public static class GameStatusExtension
{
    private static readonly GameMainStatus[] _ordered =
        [GameMainStatus.Idle, GameMainStatus.Ready, GameMainStatus.Running, GameMainStatus.Pause, GameMainStatus.End];

    /// <summary>The first main status, in increasing value, that shares a bit with <paramref name="subGameStatus"/>; Idle if none does.</summary>
    public static GameMainStatus ToGameStatus(this GameSubStatus subGameStatus)
    {
        foreach (var main in _ordered)
        {
            if (((int)main & (int)subGameStatus) != 0)
            {
                return main;
            }
        }

        return GameMainStatus.Idle;
    }
}
