namespace Brimble;

/// <summary>The ad manager as the player data uses it.</summary>
public interface IAdService
{
    bool IsRewardADReady();

    /// <summary>Shows a rewarded ad under placement <paramref name="adName"/>; <paramref name="doneCallBack"/> runs once it has been watched.</summary>
    void ShowRewardAD(string adName, Action doneCallBack);

    void ShowInterstitialAD();
}
