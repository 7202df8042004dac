using Engine.UI;
using Plinth.Events;
using Plinth.Windows;

namespace Brimble.Ui;

/// <summary>Covers the screen while the game starts; the launch closes it once the client side is ready.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    // Set by the template.
    public Text txtLoading = null!;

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

    /// <summary>Stays on screen in place of the game: the start cannot go on.</summary>
    public void ShowFailure(LaunchFailure failure) => txtLoading.Value = $"Brimble cannot start.\n{failure.File}\n{failure.Problem}";

    /// <summary>The screen shows no progress; the payload (at least the progress) is accepted and ignored.</summary>
    public void OnLoadingProgress(object?[] objs)
    {
    }
}
