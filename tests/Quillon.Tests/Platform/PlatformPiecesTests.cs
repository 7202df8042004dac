/*
 * Checks three separate helpers: the advertising id request, the saved choice of server, and the
 * merging of Android manifests. The first two work on the settings asset and the Prefs store that
 * the fixture sets up. The manifest test works on XML held in memory and then on a file in its own
 * temporary folder, which Dispose deletes.
 */
using Engine.Storage;

namespace Quillon.Tests.Platform;

public sealed class PlatformPiecesTests : IDisposable
{
    private readonly BundleFixture _f = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("quillon-manifest").FullName;

    public void Dispose()
    {
        _f.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each row holds the id in the settings, whether tracking is reported as on, whether a zero id
    /// is forced, and the id expected. With no id, forcing yields the zero id and reports tracking
    /// as on, while not forcing yields an empty id and an error.
    /// </summary>
    [Theory]
    [InlineData("", false, true, IdfaHelper.ZeroId)]
    [InlineData("", false, false, "")]
    [InlineData("test-idfa", true, true, "test-idfa")]
    public void The_advertising_id_is_zeroed_only_when_tracking_is_limited_and_forced(string testId, bool tracking, bool force, string expected)
    {
        // Overwrites the fixture's default settings, leaving EditorIdfa as the only field given.
        // The doubled dollar sign lets single braces stand as JSON.
        _f.WriteAsset("SDKBundle/Settings.json", $$"""{ "EditorIdfa": "{{testId}}" }""");
        (string Id, bool Tracking, string Error)? answer = null;
        // No frame is run before the answer is read, so the callback has to be called during the
        // request itself.
        IdfaHelper.RequestAdvertisingId((id, enabled, error) => answer = (id, enabled, error), false, force);

        Assert.Equal(expected, answer!.Value.Id);
        Assert.Equal(tracking, answer.Value.Tracking);
        Assert.Equal(tracking ? "" : IdfaHelper.NoIdError, answer.Value.Error);
    }

    [Fact]
    public void The_environment_choice_is_kept_for_analytics_only()
    {
        EnvironmentSettings.SaveRemoteConfigServer(EnvironmentSettings.Server.Dev, EnvironmentSettings.Api.Analytics);
        // This save has no effect: RemoteConfig still reads as Tech, and the stored key keeps the
        // 1 written for Analytics.
        EnvironmentSettings.SaveRemoteConfigServer(EnvironmentSettings.Server.Staging, EnvironmentSettings.Api.RemoteConfig);

        Assert.Equal(EnvironmentSettings.Server.Dev, EnvironmentSettings.GetServer(EnvironmentSettings.Api.Analytics));
        Assert.Equal(EnvironmentSettings.Server.Tech, EnvironmentSettings.GetServer(EnvironmentSettings.Api.RemoteConfig));
        Assert.Equal(1, Prefs.Store.GetInt(EnvironmentSettingsLocalStorage.RemoteConfigServerKey, -1));
        Assert.Equal("https://Tech.example/api", EnvironmentSettings.GetURL("https://{0}.example/api", EnvironmentSettings.Api.Analytics));
    }

    [Fact]
    public void Manifests_merge_their_entries_fill_placeholders_and_save_in_the_android_layout()
    {
        // The destination has an application with an activity but no permission and no meta-data.
        // Both come from the source, and the activity must survive the merge.
        var destination = ManifestUtils.LoadFromText("""
            <manifest xmlns:android="http://schemas.android.com/apk/res/android" package="com.brimble">
              <application android:label="Brimble"><activity android:name="Main" /></application>
            </manifest>
            """);
        var source = ManifestUtils.LoadFromText("""
            <manifest xmlns:android="http://schemas.android.com/apk/res/android">
              <uses-permission android:name="android.permission.INTERNET" />
              <application>
                <meta-data android:name="com.google.android.gms.ads.APPLICATION_ID" android:value="${ADMOB_APP_ID}" />
              </application>
            </manifest>
            """);

        ManifestUtils.Merge(destination, source);
        // The placeholder arrives with the source's meta-data, so the keys are replaced after the
        // merge.
        ManifestUtils.ReplaceKeys(destination, new Dictionary<string, string> { ["${ADMOB_APP_ID}"] = "ca-app-pub-0000" });

        var meta = Assert.Single(ManifestUtils.FindElementsWithAndroidName(destination, "meta-data", "com.google.android.gms.ads.APPLICATION_ID"));
        // The entry has to land inside the application element, as it did in the source, and not
        // at the root.
        Assert.Equal("application", meta.Parent!.Name.LocalName);
        Assert.Equal("ca-app-pub-0000", (string?)meta.Attribute(System.Xml.Linq.XName.Get("value", ManifestUtils.AndroidNamespace)));
        Assert.Single(ManifestUtils.FindElementsWithAndroidName(destination, "uses-permission", "android.permission.INTERNET"));
        Assert.Single(ManifestUtils.FindElementsWithAndroidName(destination, "activity", "Main"));

        var path = Path.Combine(_folder, "AndroidManifest.xml");
        ManifestUtils.Save(destination, path);
        var text = File.ReadAllText(path);
        // With every CR LF pair taken out, a line feed left over would mean a line that ends in LF
        // alone.
        Assert.DoesNotContain("\n", text.Replace("\r\n", ""));
        // Indentation is two spaces for each level: application is one level below the root, and
        // activity two.
        Assert.Contains("\r\n  <application", text);
        Assert.Contains("\r\n    <activity", text);
        // Loading the file again shows that it is still readable XML and that saving lost no
        // meta-data entry.
        Assert.Equal(
            ManifestUtils.FindElementsWithAndroidName(destination, "meta-data", "com.google.android.gms.ads.APPLICATION_ID").Count,
            ManifestUtils.FindElementsWithAndroidName(ManifestUtils.LoadFromFile(path), "meta-data", "com.google.android.gms.ads.APPLICATION_ID").Count);
    }
}
