namespace Plinth.Events;

/// <summary>The game's numbered user-interface messages.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    public static void RegisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseRegisterMsg(type, callback);

    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseUnregisterMsg(type, callback);

    public static void SendMsg(SendType type, params object?[] args) => Instance.BaseSendMsg(type, args);

    /// <summary>Sends one number, boxed as an int; a message nobody listens to makes neither the box nor the array.</summary>
    public static void SendMsg(SendType type, int value)
    {
        if (Instance.BaseHasListeners(type))
        {
            Instance.BaseSendMsg(type, value);
        }
    }
}
