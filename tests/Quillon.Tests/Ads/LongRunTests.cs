/*
 * Tests the ad bundle at a larger scale: one test loads the settings that ship with the game and
 * expects no warnings, the other plays twenty simulated minutes on an unreliable network. The long
 * run presses ad buttons at fixed seconds, then compares the manager's counts with the design
 * events, the network's request totals and the presenter.
 */
using Engine.Content;
using Quillon.Services.Ads;

namespace Quillon.Tests.Ads;

public sealed class LongRunTests : IDisposable
{
    private readonly BundleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_shipped_settings_read_cleanly()
    {
        var assets = AssetFolder.FindDefault();
        Assert.True(assets.TryGetFile(SDKBundleSettings.SETTING_RESOURCES_PATH, out _));
        // Resources must point at the shipped folder before LoadText can find the settings in it.
        Resources.Assets = assets;
        var settings = SDKBundleSettings.Load(Resources.LoadText(SDKBundleSettings.SETTING_RESOURCES_PATH)!.Text, null, _ => null);
        var network = AdNetworkSettings.Load();

        Assert.NotNull(settings);
        Assert.Equal(40f, settings.interstitialIntervalTime);
        Assert.All([settings.androidRewardAdUnitID, settings.androidInterstitialAdUnitID, settings.androidBannerAdUnitID, settings.facebookAppId], id => Assert.NotEqual("", id));
        Assert.Equal(0.85f, network.FillRate);
        Assert.DoesNotContain(_f.Logs.Entries, e => e.Level >= Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void Twenty_minutes_with_the_default_network_keep_every_count_consistent()
    {
        _f.Network.LoadSeconds = 1f;
        _f.Network.LoadJitterSeconds = 0.4f;
        _f.Network.FillRate = 0.85f;
        _f.Network.InterstitialSeconds = 5f;
        _f.Network.RewardedSeconds = 15f;
        _f.StartBundle();
        var ads = AdManager.Instance;
        var granted = 0;
        for (var second = 1; second <= 20 * 60; second++)
        {
            _f.Seconds(1f);

            // As a player: nothing is pressed while an ad covers the game.
            if (ads.IsPlayingAD)
            {
                continue;
            }

            // At multiples of 180 both kinds fall due. The rewarded ad is asked for first, and if
            // it starts, the manager skips the interstitial.
            if (second % 45 == 0)
            {
                ads.ShowRewardAD("upgrade_commonlv", () => granted++);
            }

            if (second % 20 == 0)
            {
                ads.ShowInterstitialAD();
            }
        }

        // The run may end during an ad; 20 s is enough for even the 15-second rewarded one to
        // finish.
        _f.RunUntil(() => !ads.IsPlayingAD, 20f);
        var events = _f.DesignEvents;
        int Count(string name) => events.Count(n => n == name);
        foreach (var (format, adFormat) in new[] { ("Interstitial", AdFormat.Interstitial), ("Reward", AdFormat.Rewarded) })
        {
            var requests = Count($"ad_Total_{format}_Request");
            Assert.Equal(requests, Quillon.Services.BundleServices.Ads.LoadRequestsOf(adFormat));
            var answers = Count($"ad_Total_{format}_Loaded") + events.Count(n => n.StartsWith($"ad_Total_{format}_LoadFailed:", StringComparison.Ordinal));
            // At most one request for each format may still be unanswered when the run stops.
            Assert.InRange(requests - answers, 0, 1);
            Assert.True(Count($"ad_Total_{format}_LoadFailed:No fill.") > 0, $"{format} never failed to load");
        }

        Assert.Equal(granted, ads.RewardAdCount);
        Assert.Equal(granted, Count("ad_upgrade_commonlv_Reward_Done"));
        Assert.Equal(Count("ad_Total_Reward_Showed"), granted);
        Assert.Equal(ads.InterstitialAdCount, Count("ad_Total_Interstitial_Showed"));
        // 1200 s hold 26 multiples of 45 and 60 of 20, which are the upper bounds. Missing loads
        // and presses that fall during an ad bring the numbers down.
        Assert.InRange(granted, 15, 26);
        Assert.InRange(ads.InterstitialAdCount, 25, 60);
        Assert.Equal(ads.InterstitialAdCount + granted, _f.Presenter.ShownCount);
        Assert.DoesNotContain(events, n => n.Contains("FailedShow"));
        Assert.Equal(1f, _f.Host.Time.TimeScale);
    }
}
