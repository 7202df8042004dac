namespace Plinth.Ads;

/// <summary>A real advertising service plugged into <see cref="AdsMgr"/>.</summary>
public interface IAdsPlatform
{
    void ShowNormalAd();

    /// <summary>Shows a rewarded ad; <paramref name="callback"/> gets true when the reward was earned.</summary>
    void ShowRewardAd(Action<bool> callback);
}
