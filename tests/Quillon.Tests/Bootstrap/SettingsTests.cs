/*
 * Checks how bundle and ad network settings are read, which source wins for each field, and that
 * credentials stay out of logs and recorded events. The credentials in the test texts contain the
 * word SECRET, so one search finds a leak of any of them. Some tests call Load with the texts and
 * an environment lookup passed in, and others let it read the fixture's asset folder. Refused
 * values are counted through the warnings they log.
 */
using Engine.Logging;
using Quillon.Services.Ads;

namespace Quillon.Tests.Bootstrap;

public sealed class SettingsTests
{
    [Fact]
    public void A_running_bundle_never_logs_or_records_its_credentials()
    {
        using var f = new BundleFixture();
        // Swaps the fixture's sink for one of the test's own, which the finally block must remove
        // so that it does not go on collecting lines after this test.
        Log.RemoveSink(f.Logs);
        var everything = new CapturingLogSink();
        Log.AddSink(everything);
        try
        {
            var bundle = f.StartBundle();
            var ads = AdManager.Instance;
            // Loads take 0.5 s in the fixture, so two seconds leave time for ads to be ready
            // before they are asked for. The ten seconds that follow outlast the 3 s rewarded and
            // 2 s interstitial ads.
            f.Seconds(2f);
            ads.ShowRewardAD("Spin", () => { });
            ads.ShowInterstitialAD();
            f.Seconds(10f);

            Assert.NotEmpty(everything.Entries);
            Assert.DoesNotContain(everything.Entries, e => e.Message.Contains("SECRET"));
            Assert.DoesNotContain(f.Recorder.Events, e => $"{e.Name} {e.Fields}".Contains("SECRET"));
            Assert.DoesNotContain("SECRET", bundle.Settings!.ToString());
            // The event says only that keys were configured, not what they are.
            Assert.Contains(f.Recorder.Events, e => e.Name == "initialize" && e.Fields == """{"keys":"configured"}""");
        }
        finally
        {
            Log.RemoveSink(everything);
        }
    }

    /// <summary>
    /// The rows are a stray word after a value, an object that is never closed, and valid JSON
    /// whose root is an array. Each carries a secret that an error quoting its input would reveal.
    /// </summary>
    [Theory]
    [InlineData("""{ "clientToken": "tok-SECRET9" oops }""")]
    [InlineData("""{ "clientToken": 12, "facebookAppId": "SECRET8" """)]
    [InlineData("""["SECRET7"]""")]
    public void Settings_that_do_not_parse_are_refused_without_quoting_them(string text)
    {
        using var f = new BundleFixture(text);
        Assert.Null(SDKBundleSettings.Load());
        Assert.Contains(f.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Bundle settings \"SDKBundle/Settings\"", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Logs.Entries, e => e.Message.Contains("SECRET"));
    }

    [Fact]
    public void The_users_file_overrides_the_assets_credentials_and_the_environment_overrides_both()
    {
        using var f = new BundleFixture();
        var environment = new Dictionary<string, string> { ["QUILLON_FACEBOOK_APP_ID"] = "env-app" };
        // The arguments are the asset text, the user's text and the environment lookup. A
        // dictionary stands for the environment, so variables set on the machine cannot change the
        // result.
        var settings = SDKBundleSettings.Load(
            """{ "clientToken": "asset-token", "facebookAppId": "asset-app", "interstitialIntervalTime": 20, "androidRewardAdUnitID": "r" }""",
            """{ "clientToken": "user-token", "facebookAppId": "user-app", "interstitialIntervalTime": 1 }""",
            name => environment.GetValueOrDefault(name));

        Assert.NotNull(settings);
        Assert.Equal(("user-token", "env-app"), (settings.clientToken, settings.facebookAppId));
        // The user's file may replace credentials but not this field: the asset's 20 stays, and a
        // warning names the ignored entry.
        Assert.Equal(20f, settings.interstitialIntervalTime);
        Assert.Equal("r", settings.androidRewardAdUnitID);
        Assert.Contains(f.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"interstitialIntervalTime\""));
    }

    /// <summary>
    /// The variable name is the field name split before each capital, put in upper case, joined by
    /// underscores and prefixed with QUILLON_.
    /// </summary>
    [Theory]
    [InlineData("facebookAppId", "QUILLON_FACEBOOK_APP_ID")]
    [InlineData("clientToken", "QUILLON_CLIENT_TOKEN")]
    [InlineData("gameAnalyticsAndroidSecretKey", "QUILLON_GAME_ANALYTICS_ANDROID_SECRET_KEY")]
    [InlineData("gameAnalyticsIosGameKey", "QUILLON_GAME_ANALYTICS_IOS_GAME_KEY")]
    public void Each_credential_has_its_environment_variable(string field, string variable)
    {
        Assert.Contains(field, SDKBundleSettings.CredentialFields);
        Assert.Equal(variable, SDKBundleSettings.EnvironmentVariableOf(field));
    }

    [Fact]
    public void Unknown_fields_and_wrong_types_keep_the_defaults()
    {
        using var f = new BundleFixture();
        var settings = SDKBundleSettings.Load("""{ "enableFPS": "yes", "interstitialIntervalTime": "soon", "newThing": 1 }""", null, _ => null)!;
        Assert.False(settings.enableFPS);
        Assert.Equal(15f, settings.interstitialIntervalTime);
        // One warning for each fault: text for a boolean, text for a number, and a name that is
        // not known.
        Assert.Equal(3, f.Logs.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_ad_network_settings_read_their_file_and_refuse_values_out_of_range()
    {
        using var f = new BundleFixture();
        f.WriteAsset("SDKBundle/AdNetwork.json", """{ "loadSeconds": 2, "fillRate": 1.5, "rewardedSeconds": 30, "bannerValueMicros": -1 }""");
        var settings = AdNetworkSettings.Load();

        // A fill rate of 1.5 and a value of -1 are out of range, so the defaults 0.85 and 200
        // remain, with one warning each. The two good values, 2 and 30, are still taken.
        Assert.Equal((2f, 0.85f, 30f, 200L), (settings.LoadSeconds, settings.FillRate, settings.RewardedSeconds, settings.BannerValueMicros));
        Assert.Equal(2, f.Logs.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
