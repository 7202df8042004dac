/*
 * Checks how events sent through FBMgr wait until the social service is ready and then reach the
 * recorder. Each test makes its BundleFixture first, because that resets the bundle's state, and
 * fetches the FBMgr singleton afterwards. Frames are run by hand, so the stored lists can be read
 * before and after start-up.
 */
using Quillon.Services;

namespace Quillon.Tests.Analytics;

public sealed class FBMgrTests
{
    [Fact]
    public void Events_logged_before_the_social_service_is_ready_go_out_once_it_is_simple_ones_first()
    {
        using var f = new BundleFixture();
        var fb = FBMgr.Instance;
        fb.TrackEvent("first", null);
        fb.Log_FB_Event("second", "level", 3);
        fb.TrackEvent("third", null);
        Assert.Equal(["first", "third"], fb.storedEvent);
        Assert.Single(fb.storedComplexEvent);

        f.StartBundle();
        f.Frames(2);

        Assert.True(fb.isInit);
        // "second" was logged between the two others yet goes out last: the plain list is emptied
        // before the list of events with fields.
        Assert.Equal(["first", "third", "second"], f.SocialEvents);
        Assert.Equal("""{"level":3}""", f.Recorder.Events.Single(e => e.Name == "second").Fields);
        Assert.Empty(fb.storedEvent);
        Assert.Empty(fb.storedComplexEvent);
        Assert.True(f.Logged(" SDKBundle/QnSDKBundle: Initializing Facebook"));
        Assert.Contains(f.Recorder.Events, e => e.Service == "social" && e.Name == "activate_app");
    }

    [Fact]
    public void A_service_that_fails_to_start_keeps_storing_events()
    {
        // Blanks the app id by its exact text in the default settings. If that text changed in the
        // fixture, nothing would be replaced and the service would start.
        using var f = new BundleFixture(BundleFixture.DefaultSettings.Replace("fb-app-SECRET3", ""));
        f.StartBundle();
        f.Frames(2);

        Assert.True(FBMgr.Instance.isInit);
        Assert.False(BundleServices.Social.IsInitialized);
        Assert.True(f.Logged(" SDKBundle/QnSDKBundle: Failed to initialize the Facebook SDK"));
        // Setting the count logs an event whose name ends in the new value, so 1 gives
        // "ad_Reward_Count_1".
        AdManager.Instance.RewardAdCount = 1;
        Assert.Equal(["ad_Reward_Count_1"], FBMgr.Instance.storedEvent);
        Assert.Empty(f.SocialEvents);
    }

    [Fact]
    public void Resuming_activates_the_app_again_and_hiding_the_game_stops_its_clock()
    {
        using var f = new BundleFixture();
        f.StartBundle();
        f.Frames(2);
        f.Host.NotifyPause(true);
        f.Host.NotifyPause(false);
        Assert.Equal(2, f.Recorder.Events.Count(e => e.Name == "activate_app"));

        // The argument tells whether the game is shown: false sets the time scale to 0, true sets
        // it back to 1.
        FBMgr.Instance.OnHideGame(false);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        FBMgr.Instance.OnHideGame(true);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }
}
