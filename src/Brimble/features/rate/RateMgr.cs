using Engine.Platform;
using Plinth.Events;
using Plinth.Singletons;
using Plinth.Windows;

namespace Brimble;

/// <summary>Opens the rating prompt on request and hands a "yes" to the store's rating service.</summary>
public sealed class RateMgr : LogicSingleton<RateMgr>
{
    public const string RateClassName = "com.aar.rate.RateUtils";
    public const string RateMethodName = "ShowRate";

    private readonly BroadcastCallBack _onShowRate;

    public RateMgr() => _onShowRate = OnShowRate;

    public override void Init() => InitMsg();

    public void InitMsg() => Send.RegisterMsg(SendType.ShowRate, _onShowRate);

    public void Clear() => ClearMsg();

    public void ClearMsg() => Send.UnregisterMsg(SendType.ShowRate, _onShowRate);

    /// <summary>Every request opens the prompt again: an earlier answer is not remembered.</summary>
    public void OnShowRate(params object?[] args) => WindowMgr.Instance.OpenWindow<RateWindow>();

    /// <summary>The store's rating prompt; on the desktop it is logged and nothing opens.</summary>
    public static void ShowRate() => RatingService.Call(RateClassName, RateMethodName);
}
