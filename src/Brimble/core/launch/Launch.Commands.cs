/*
 * Adds the framework's debug commands and gives launchers AddCommand for their own. InitLogic
 * calls InitBaseCommands after OnInitLogic, so a launcher's commands are added first. The handlers
 * capture nothing and look up their managers when pressed.
 */
using Engine.Input;
using Plinth.Debugging;
using Plinth.Events;

namespace Brimble;

public abstract partial class Launch<T>
{
    // 1e30 as the overlay has always passed it: a single-precision value, widened.
    private const float DebugDiamonds = 1e30f;

    /// <summary>The framework's thirteen commands on the debug overlay.</summary>
    public void InitBaseCommands()
    {
        AddCommand("清除", Key.None, static () => DataMgr.Instance.ClearData());
        // Two hours are 7200 seconds, so an income of 5 a second gives 36000 coins. The event
        // reaches CoinMgr.OnAddCoin, which credits the account active at that moment.
        AddCommand("二小时-A", Key.A, static () => EventManager.Broadcast(new LGAddCoin(FactoryMgr.Instance.IncomeBasePerSec * 7200)));
        // A double keeps about 16 digits, so an ordinary balance disappears in the rounding and
        // the result is 1e96.
        AddCommand("加钱-Q", Key.Q, static () => EventManager.Broadcast(new LGAddCoin(1e96)));
        AddCommand("钻石-W", Key.W, static () => DataMgr.Instance.AddDiamond(DebugDiamonds));
        AddCommand("Gift-E", Key.None, static () =>
        {
            TipMgr.Instance.tipGift.RandomGift();
            TipMgr.Instance.tipGift.RandomGold();
        });
        AddCommand("OpenBoost-R", Key.R, static () => DataMgr.Instance.OpenBoost());
        AddCommand("飞行-T", Key.T, static () => FlyMgr.Instance.OpenFly());
        AddCommand("Guide-Y", Key.Y, static () => TipMgr.Instance.tipGuide.RandomGuide());
        AddCommand("Auto-U", Key.U, static () => FlyMgr.Instance.OpenAutoCollect());
        AddCommand("Rate-I", Key.I, static () => Send.SendMsg(SendType.ShowRate));
        AddCommand("News-O", Key.O, static () => TipMgr.Instance.tipNews.RandomTip());
        AddCommand("Pause-P", Key.P, static () => { });
        AddCommand("Pause-Space", Key.Space, static () => { });
    }

    protected static void AddCommand(string label, Key key, Action action) => DebugMgr.Instance.AddDebugMenu(label, key, action);
}
