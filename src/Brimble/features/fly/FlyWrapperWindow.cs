using Brimble.Content.Sounds;
using Brimble.Features.Sound;
using Engine;
using Plinth.Events;
using Plinth.Windows;

namespace Brimble;

/// <summary>The always-open layer that hosts the bonus carrier and updates it every frame.</summary>
public sealed class FlyWrapperWindow : BaseWindowWrapper<FlyWrapperWindow>, IUpdatable
{
    public FlyRewardView flyRewardView = null!; // set by the template

    private readonly BroadcastCallBack _onShowFly;

    public FlyWrapperWindow() => _onShowFly = OnShowFly;

    public override void InitCtrl() => flyRewardView.CollectModels();

    public override void InitMsg()
    {
        flyRewardView.Hide();
        flyRewardView.Bind();
        Send.RegisterMsg(SendType.ShowFlyReward, _onShowFly);
    }

    public override void ClearMsg()
    {
        flyRewardView.Unbind();
        Send.UnregisterMsg(SendType.ShowFlyReward, _onShowFly);
    }

    public void Update()
    {
        if (hasOpen)
        {
            flyRewardView.LogicUpdate();
        }
    }

    // The carrier flies over the main screen, which opened after this layer.
    private void OnShowFly(object?[] args)
    {
        Transform.SetAsLastSibling();
        flyRewardView.Show();
        SoundBoard.Play(GameSound.CarrierAppears);
    }
}
