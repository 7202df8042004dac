using Engine.Logging;

namespace Brimble;

/// <summary>Every ad request of the game: ads switched off grant the reward at once.</summary>
public sealed partial class DataMgr
{
    public void ShowRewardAD(string _adName, Action doneCallBack)
    {
        var services = GameServices.Instance;
        services.AdTrigger?.ResetCounters();
        var missions = services.Missions;

        // With ads off the offer pays at once; it still counts, so a held ad mission can be finished.
        if (services.NoAd?.IsNoAd == true)
        {
            missions?.OnClickAd();
            doneCallBack();
            return;
        }

        if (services.Ads?.IsRewardADReady() == true)
        {
            services.Ads.ShowRewardAD(_adName, missions is null ? doneCallBack : () =>
            {
                missions.OnClickAd();
                doneCallBack();
            });
            return;
        }

        services.ShowTip("Please wait, AD not ready");
    }

    public void ShowIntertitialAd()
    {
        Log.Info("DataMgr  ShowInterstitialAD ");
        var services = GameServices.Instance;
        services.AdTrigger?.ResetCounters();
        if (services.NoAd?.IsNoAd == true)
        {
            return;
        }

        services.Ads?.ShowInterstitialAD();
    }
}
