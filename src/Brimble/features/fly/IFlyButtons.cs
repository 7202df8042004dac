namespace Brimble;

/// <summary>The bonus buttons of the main screen as the fly rewards run them.</summary>
public interface IFlyButtons
{
    /// <summary>Seconds the button of <paramref name="type"/> stays offered; 0 when it is not.</summary>
    float FlyBtnLeftTime(FlyRewardType type);

    bool IsShowFlyBtn(FlyRewardType type);

    /// <summary>Opens the reward window of <paramref name="type"/>.</summary>
    void OpenFlyReward(FlyRewardType type);
}
