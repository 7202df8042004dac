using System.Text.Json;
using Engine.Content;
using Engine.Logging;

namespace Quillon;

/// <summary>
/// The bundle's deployment settings, read from a JSON text resource. The file in the assets folder
/// carries placeholder credentials only; real ones come from the environment or from a file in the
/// user's settings folder (see <see cref="Load()"/>). Credentials are never logged or shown:
/// <see cref="ToString"/> leaves them out, and load errors name fields, never values.
/// </summary>
public sealed partial class SDKBundleSettings
{
    public const string SETTING_RESOURCES_PATH = "SDKBundle/Settings";

    public bool enableFPS { get; set; }

    public string gameAnalyticsAndroidGameKey { get; set; } = "";

    public string gameAnalyticsAndroidSecretKey { get; set; } = "";

    public string gameAnalyticsIosGameKey { get; set; } = "";

    public string gameAnalyticsIosSecretKey { get; set; } = "";

    public string facebookAppId { get; set; } = "";

    public string clientToken { get; set; } = "";

    public float interstitialIntervalTime { get; set; } = 15.0f;

    public bool disableVideo { get; set; }

    public string androidAdmobAppID { get; set; } = "";

    public string androidRewardAdUnitID { get; set; } = "";

    public string androidInterstitialAdUnitID { get; set; } = "";

    public string androidBannerAdUnitID { get; set; } = "";

    public string iOSAdmobAppID { get; set; } = "";

    public string iOSRewardAdUnitID { get; set; } = "";

    public string iOSInterstitialAdUnitID { get; set; } = "";

    public string iOSBannerAdUnitID { get; set; } = "";

    public string EditorIdfa { get; set; } = "";

    /// <summary>
    /// The settings at <see cref="SETTING_RESOURCES_PATH"/>, or null when the resource is missing or
    /// is not valid JSON. Credentials are then replaced, field by field, from the user's file
    /// (<see cref="UserOverridePath"/>) and, above that, from environment variables
    /// (<see cref="EnvironmentVariableOf"/>).
    /// </summary>
    public static SDKBundleSettings? Load() =>
        Load(Resources.LoadText(SETTING_RESOURCES_PATH)?.Text, ReadUserOverrides(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// Reads a small settings document into a settings object nobody keeps, on another thread: the
    /// first JSON document costs System.Text.Json about a hundredth of a second, and these settings are
    /// the first JSON the game reads, while its first scene is built.
    /// </summary>
    public static void Prepare() =>
        _ = Task.Factory.StartNew(static () => TryRead("""{ "enableFPS": false, "interstitialIntervalTime": 15, "clientToken": "" }""", nameof(Prepare), new SDKBundleSettings(), credentialsOnly: false), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    internal static SDKBundleSettings? Load(string? resourceText, string? userOverrideText, Func<string, string?> environment)
    {
        if (resourceText is null)
        {
            return null;
        }

        var settings = new SDKBundleSettings();
        if (!TryRead(resourceText, SETTING_RESOURCES_PATH, settings, credentialsOnly: false))
        {
            return null;
        }

        if (userOverrideText is not null)
        {
            TryRead(userOverrideText, UserOverridePath, settings, credentialsOnly: true);
        }

        foreach (var field in CredentialFields)
        {
            var value = environment(EnvironmentVariableOf(field));
            if (!string.IsNullOrEmpty(value))
            {
                settings.SetCredential(field, value);
            }
        }

        return settings;
    }

    public override string ToString() =>
        $"SDKBundleSettings(enableFPS: {enableFPS}, interstitialIntervalTime: {interstitialIntervalTime}, "
        + $"reward: {androidRewardAdUnitID}, interstitial: {androidInterstitialAdUnitID}, banner: {androidBannerAdUnitID}, credentials hidden)";

    private static string? ReadUserOverrides()
    {
        try
        {
            return File.Exists(UserOverridePath) ? File.ReadAllText(UserOverridePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Bundle credentials file \"{UserOverridePath}\" could not be read: {e.GetType().Name}.");
            return null;
        }
    }

    private static bool TryRead(string text, string source, SDKBundleSettings settings, bool credentialsOnly)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Bundle settings \"{source}\" must hold one JSON object.");
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!settings.TrySet(property.Name, property.Value, credentialsOnly))
                {
                    Log.Warning($"Bundle settings \"{source}\": field \"{property.Name}\" is unknown or has the wrong type; ignored.");
                }
            }

            return true;
        }
        catch (JsonException e)
        {
            // The parser's message can quote the text around the fault, and that may be a secret.
            Log.Error($"Bundle settings \"{source}\" are not valid JSON (line {e.LineNumber + 1}).");
            return false;
        }
    }
}
