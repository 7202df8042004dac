using Plinth.Events;
using Plinth.Windows;

namespace Brimble.Ui;

/// <summary>Covers the screen while the game starts; the launch closes it once the client side is ready.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    private readonly BroadcastCallBack _onLoadingProgress;

    public LoadingWindow() => _onLoadingProgress = OnLoadingProgress;

    public override void InitCtrl()
    {
    }

    public override void OnPreOpen()
    {
    }

    public override void OnOpen()
    {
    }

    public override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, _onLoadingProgress);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, _onLoadingProgress);

    /// <summary>The screen shows no progress; the payload (at least the progress) is accepted and ignored.</summary>
    public void OnLoadingProgress(object?[] objs)
    {
    }
}
