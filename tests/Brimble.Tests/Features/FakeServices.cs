namespace Brimble.Tests.Features;

/// <summary>Stands in for the ad network and the message window: records what the game asked for.</summary>
internal sealed class FakeServices : IAdService, IFloatingMessage
{
    public bool Ready { get; set; } = true;

    public List<string> RewardedPlacements { get; } = [];

    public int Interstitials { get; private set; }

    public List<string> Tips { get; } = [];

    /// <summary>Installs a fresh fake into the running game's services.</summary>
    public static FakeServices Install()
    {
        var fake = new FakeServices();
        GameServices.Instance.Ads = fake;
        GameServices.Instance.Message = fake;
        return fake;
    }

    public bool IsRewardADReady() => Ready;

    public void ShowRewardAD(string adName, Action doneCallBack)
    {
        RewardedPlacements.Add(adName);
        doneCallBack();
    }

    public void ShowInterstitialAD() => Interstitials++;

    public void ShowTip(string titleStr) => Tips.Add(titleStr);
}
