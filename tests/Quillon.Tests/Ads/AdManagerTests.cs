/*
 * Checks how AdManager decides whether an ad may be shown, and what it counts, stores and reports.
 * Each test starts the bundle through a fresh BundleFixture, asks the manager for ads, and moves
 * simulated time on with Seconds, Frames or RunUntil. Results are read from the manager, the
 * presenter, the preference store, the log and the recorded design events. Settings such as
 * FillRate and stored preferences are put in place before the bundle starts.
 */
using Engine.Storage;
using Quillon.Bundles.Internal;

namespace Quillon.Tests.Ads;

public sealed class AdManagerTests : IDisposable
{
    private readonly BundleFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_second_interstitial_within_the_interval_is_skipped_and_the_interval_counts_from_the_close()
    {
        var ads = _f.StartWithAdsLoaded();
        ads.ShowInterstitialAD();
        Assert.True(ads.IsPlayingAD);
        // The first ad is still up and the interval is not over; the log names the interval as the
        // reason for the skip.
        ads.ShowInterstitialAD();
        Assert.True(_f.Logged("【Skip Inter! IsRemoveAD_False:InterTime_False"));
        Assert.Equal(1, ads.InterstitialAdCount);

        _f.RunUntil(() => !ads.IsPlayingAD, 5f);
        Assert.Equal(1, _f.Presenter.ShownCount);
        _f.RunUntil(AdsHandler.Instance.IsInterstitialADReady, 5f);
        // The interval here is 10 seconds and runs from the close, so the time spent on the reload
        // counts too. Waiting 8.5 s more stays below 10 only while the reload took less than 1.5
        // s.
        _f.Seconds(10f - 1.5f);
        ads.ShowInterstitialAD();
        Assert.Equal(1, _f.Presenter.ShownCount);

        // Now at least 10 s have passed since the close, however quick the reload was.
        _f.Seconds(1.5f);
        ads.ShowInterstitialAD();
        _f.Frames(1);
        Assert.Equal(2, _f.Presenter.ShownCount);
        Assert.Equal(2, Prefs.Store.GetInt(AdManager.INTERSTITIAL_AD_COUNT, 0));
        Assert.Equal(2, _f.DesignEvents.Count(n => n == "ad_Total_Interstitial_Showed"));
    }

    [Fact]
    public void A_watched_rewarded_ad_rewards_after_a_tenth_of_a_second_and_postpones_the_next_interstitial_by_a_full_interval()
    {
        var ads = _f.StartWithAdsLoaded();
        Assert.True(ads.IsReadyInterTime);
        // Zero stands for "not yet": RunUntil below waits for grantedAt to become positive.
        double rewardedAt = 0, grantedAt = 0;
        AdsHandler.Instance.OnRVRewardUserEvent += () => rewardedAt = _f.Host.Time.TimeAsDouble;
        ads.ShowRewardAD("Spin", () => grantedAt = _f.Host.Time.TimeAsDouble);
        Assert.True(ads.IsPlayingAD);

        _f.RunUntil(() => grantedAt > 0, 10f);
        // The clock is read once a frame, so the 0.1 s delay may be seen up to two frames late but
        // must not be seen early.
        Assert.InRange(grantedAt - rewardedAt, 0.1, 0.1 + (2 * BundleFixture.Frame));
        Assert.False(ads.IsPlayingAD);
        Assert.False(ads.IsReadyInterTime);
        Assert.Equal(1, ads.RewardAdCount);
        Assert.Equal(1, Prefs.Store.GetInt(AdManager.REWARD_AD_COUNT, 0));
        Assert.Equal(
            ["ad_Spin_Reward_BtnClick", "ad_Spin_Reward_Showed", "ad_Total_Reward_Showed", "ad_Spin_Reward_Done", "ad_Total_Reward_Done"],
            _f.DesignEvents.Where(n => n.Contains("Spin") || n is "ad_Total_Reward_Showed" or "ad_Total_Reward_Done"));

        // 9.5 s after the grant is still inside the 10-second interval; the 0.6 s further down
        // makes it 10.1 and lets the interstitial through.
        _f.Seconds(9.5f);
        ads.ShowInterstitialAD();
        Assert.True(_f.Logged("【Skip Inter! IsRemoveAD_False:InterTime_False"));
        _f.Seconds(0.6f);
        ads.ShowInterstitialAD();
        _f.Frames(1);
        Assert.Equal(Quillon.Services.Ads.AdFormat.Interstitial, _f.Presenter.ShowingFormat);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_gives_nothing_and_the_next_one_loads()
    {
        var ads = _f.StartWithAdsLoaded();
        // Without automatic completion the ad stays up until the test closes it, before the reward
        // is earned.
        _f.Presenter.AutoComplete = false;
        var granted = 0;
        ads.ShowRewardAD("Offline", () => granted++);
        _f.Frames(2);
        _f.Presenter.CloseEarly();
        _f.RunUntil(AdsHandler.Instance.IsRewardADReady, 5f);
        // Longer than the 0.1 s between reward and grant, so a grant that was wrongly under way
        // would have arrived before the asserts.
        _f.Seconds(0.5f);

        Assert.Equal(0, granted);
        Assert.Equal(0, ads.RewardAdCount);
        Assert.False(ads.IsPlayingAD);
        Assert.DoesNotContain("ad_Total_Reward_Done", _f.DesignEvents);
    }

    [Fact]
    public void Removed_ads_stop_interstitials_but_not_rewarded_ads()
    {
        var ads = _f.StartWithAdsLoaded();
        ads.RemoveAds();
        Assert.True(_f.Logged("【Remove Inter AD Success!"));
        Assert.Equal(1, Prefs.Store.GetInt(AdManager.REMOVE_AD_KEY, -1));

        ads.ShowInterstitialAD();
        // InterTime_True shows that the interval was no obstacle, so the removal alone caused the
        // skip.
        Assert.True(_f.Logged("【Skip Inter! IsRemoveAD_True:InterTime_True"));
        var granted = 0;
        ads.ShowRewardAD("TipGift", () => granted++);
        _f.RunUntil(() => granted == 1, 10f);
        // The one ad shown is the rewarded one.
        Assert.Equal(1, _f.Presenter.ShownCount);
        Assert.Equal(0, ads.InterstitialAdCount);
    }

    [Fact]
    public void An_interstitial_asked_for_while_a_rewarded_ad_is_on_screen_is_skipped_and_not_counted()
    {
        var ads = _f.StartWithAdsLoaded();
        ads.ShowRewardAD("Spin", () => { });
        ads.ShowInterstitialAD();
        _f.Frames(1);

        Assert.True(_f.Logged("【Skip Inter! An ad is playing"));
        Assert.Equal(0, ads.InterstitialAdCount);
        Assert.Equal(Quillon.Services.Ads.AdFormat.Rewarded, _f.Presenter.ShowingFormat);
        // Game time stands still while an ad covers the game and must run at normal speed again
        // after the close.
        Assert.Equal(0f, _f.Host.Time.TimeScale);
        _f.RunUntil(() => !ads.IsPlayingAD, 5f);
        Assert.Equal(1f, _f.Host.Time.TimeScale);
        // The manager turned the request down itself, so no failed show was reported.
        Assert.DoesNotContain(_f.DesignEvents, n => n.Contains("FailedShow"));
    }

    [Fact]
    public void The_removed_flag_and_the_counts_are_read_back_from_the_store()
    {
        // The store is filled before the bundle starts, so the values asserted below can only have
        // come from it.
        Prefs.Store.SetInt(AdManager.REMOVE_AD_KEY, 1);
        Prefs.Store.SetInt(AdManager.REWARD_AD_COUNT, 7);
        Prefs.Store.SetInt(AdManager.INTERSTITIAL_AD_COUNT, 3);
        _f.StartBundle();
        var ads = AdManager.Instance;
        Assert.True(ads.IsRemoveAD);
        Assert.Equal(7, ads.RewardAdCount);
        Assert.Equal(3, ads.InterstitialAdCount);
    }

    [Theory]
    [InlineData("Reward")]
    [InlineData("Interstitial")]
    public void Count_milestones_are_reported_at_1_5_10_15_and_20_only(string name)
    {
        _f.StartBundle();
        _f.Frames(2);
        var ads = AdManager.Instance;
        // Setting the property is enough to trigger a report. The loop runs to 21 to show that
        // nothing follows the milestone at 20.
        for (var count = 1; count <= 21; count++)
        {
            if (name == "Reward")
            {
                ads.RewardAdCount = count;
            }
            else
            {
                ads.InterstitialAdCount = count;
            }
        }

        // The count is the part after the last underscore: "ad_Reward_Count_5" gives 5.
        Assert.Equal([1, 5, 10, 15, 20], _f.SocialEvents.Select(e => int.Parse(e.Split('_')[^1])));
        Assert.All(_f.SocialEvents, e => Assert.StartsWith($"ad_{name}_Count_", e));
    }

    [Fact]
    public void An_ad_that_is_not_loaded_is_reported_at_most_every_five_seconds_and_grants_nothing()
    {
        // At a fill rate of zero no load succeeds, so neither format ever has an ad to show.
        _f.Network.FillRate = 0f;
        _f.StartBundle();
        _f.Seconds(1f);
        var ads = AdManager.Instance;
        var granted = 0;
        ads.ShowRewardAD("Spin", () => granted++);
        ads.ShowRewardAD("Spin", () => granted++);
        ads.ShowInterstitialAD();
        ads.ShowInterstitialAD();
        // Two calls in a row give one report for each event name, while the button click below is
        // counted both times. The interstitial is reported although a rewarded report came just
        // before it, so the formats are limited separately.
        Assert.Single(_f.DesignEvents, n => n == "ad_Total_Reward_Not_Load");
        Assert.Single(_f.DesignEvents, n => n == "ad_Spin_Reward_Not_Load");
        Assert.Single(_f.DesignEvents, n => n == "ad_Total_Interstitial_Not_Load");
        Assert.Equal(2, _f.DesignEvents.Count(n => n == "ad_Spin_Reward_BtnClick"));

        // 5.1 s is just past the five-second limit, so the next failed request is reported again.
        _f.Seconds(5.1f);
        ads.ShowRewardAD("Spin", () => granted++);
        Assert.Equal(2, _f.DesignEvents.Count(n => n == "ad_Total_Reward_Not_Load"));
        _f.Seconds(1f);
        Assert.Equal(0, granted);
        Assert.False(ads.IsPlayingAD);
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_runs_the_failure_action_and_loads_again()
    {
        var ads = _f.StartWithAdsLoaded();
        _f.Presenter.AutoComplete = false;
        ads.ShowInterstitialAD();
        _f.Frames(1);
        var failed = 0;
        var granted = 0;
        // An interstitial is skipped while another ad plays, but a rewarded ad is still attempted.
        // The presenter refuses it, and that refusal runs the failure action.
        ads.ShowRewardAD("upgrade_labs", () => granted++, () => failed++);
        _f.Frames(2);

        Assert.Equal(1, failed);
        Assert.Equal(0, granted);
        Assert.Contains("ad_upgrade_labs_Reward_FailedShow", _f.DesignEvents);
        // Only the total event carries the reason after a colon; the event named after the
        // placement has none.
        Assert.Contains("ad_Total_Reward_FailedShow:Another full-screen ad is already showing.", _f.DesignEvents);
        // The interstitial held on screen has to end before IsPlayingAD can become false.
        _f.Presenter.Finish();
        _f.RunUntil(AdsHandler.Instance.IsRewardADReady, 5f);
        Assert.False(ads.IsPlayingAD);
    }
}
