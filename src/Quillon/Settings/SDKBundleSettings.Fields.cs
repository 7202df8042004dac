/*
 * Maps field names from outside onto the settings object's properties. While a JSON document is
 * read, each of its properties goes through TrySet, which tries the credentials first and the
 * plain settings after them. Environment values skip TrySet: Load walks CredentialFields, derives
 * each variable's name with EnvironmentVariableOf and hands a non-empty value to SetCredential.
 * Later writes replace earlier ones, so the order of Load's steps decides which source wins.
 */
using System.Text;
using System.Text.Json;

namespace Quillon;

public sealed partial class SDKBundleSettings
{
    /// <summary>The fields that hold secrets: the ones the user's file and the environment may set.</summary>
    public static IReadOnlyList<string> CredentialFields { get; } =
    [
        nameof(gameAnalyticsAndroidGameKey),
        nameof(gameAnalyticsAndroidSecretKey),
        nameof(gameAnalyticsIosGameKey),
        nameof(gameAnalyticsIosSecretKey),
        nameof(facebookAppId),
        nameof(clientToken),
    ];

    /// <summary>
    /// The user's own credentials file, outside the game's folder: a JSON object with any of the
    /// <see cref="CredentialFields"/> ("~/.config/Quillon/SDKBundleSettings.json" on Linux).
    /// </summary>
    public static string UserOverridePath { get; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quillon", "SDKBundleSettings.json");

    /// <summary>The environment variable that overrides a credential: facebookAppId → QUILLON_FACEBOOK_APP_ID.</summary>
    public static string EnvironmentVariableOf(string field)
    {
        var name = new StringBuilder("QUILLON_");
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            // An underscore goes only where a capital follows a character that is not one, so a
            // run of capitals stays one word: enableFPS would give QUILLON_ENABLE_FPS, and
            // gameAnalyticsIosGameKey gives QUILLON_GAME_ANALYTICS_IOS_GAME_KEY.
            if (char.IsUpper(c) && i > 0 && !char.IsUpper(field[i - 1]))
            {
                name.Append('_');
            }

            name.Append(char.ToUpperInvariant(c));
        }

        return name.ToString();
    }

    /// <summary>
    /// False means the name is unknown, the JSON type is wrong or the field is not allowed from
    /// this source; the property then keeps its value and TryRead logs the field's name. Names
    /// match by exact case.
    /// </summary>
    private bool TrySet(string field, JsonElement value, bool credentialsOnly)
    {
        var isText = value.ValueKind == JsonValueKind.String;
        // The user's file stops here, so it cannot change ad units or switches even when it names
        // them correctly.
        if (credentialsOnly)
        {
            return isText && SetCredential(field, value.GetString()!);
        }

        if (isText && SetCredential(field, value.GetString()!))
        {
            return true;
        }

        switch (field)
        {
            case nameof(enableFPS) when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                enableFPS = value.GetBoolean();
                return true;
            case nameof(disableVideo) when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                disableVideo = value.GetBoolean();
                return true;
            // A number too large for a float, such as 1e99, can come back as infinity; the finite
            // check refuses it and the earlier interval stays.
            case nameof(interstitialIntervalTime) when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var seconds) && float.IsFinite(seconds):
                interstitialIntervalTime = seconds;
                return true;
        }

        // The remaining fields are all texts, and GetString would throw on a number or an object.
        if (!isText)
        {
            return false;
        }

        var text = value.GetString()!;
        switch (field)
        {
            case nameof(androidAdmobAppID): androidAdmobAppID = text; break;
            case nameof(androidRewardAdUnitID): androidRewardAdUnitID = text; break;
            case nameof(androidInterstitialAdUnitID): androidInterstitialAdUnitID = text; break;
            case nameof(androidBannerAdUnitID): androidBannerAdUnitID = text; break;
            case nameof(iOSAdmobAppID): iOSAdmobAppID = text; break;
            case nameof(iOSRewardAdUnitID): iOSRewardAdUnitID = text; break;
            case nameof(iOSInterstitialAdUnitID): iOSInterstitialAdUnitID = text; break;
            case nameof(iOSBannerAdUnitID): iOSBannerAdUnitID = text; break;
            case nameof(EditorIdfa): EditorIdfa = text; break;
            default: return false;
        }

        return true;
    }

    /// <summary>
    /// Keep these cases in step with CredentialFields: Load ignores the result for environment
    /// values, so a listed name without a case here would be dropped silently.
    /// </summary>
    private bool SetCredential(string field, string value)
    {
        switch (field)
        {
            case nameof(gameAnalyticsAndroidGameKey): gameAnalyticsAndroidGameKey = value; break;
            case nameof(gameAnalyticsAndroidSecretKey): gameAnalyticsAndroidSecretKey = value; break;
            case nameof(gameAnalyticsIosGameKey): gameAnalyticsIosGameKey = value; break;
            case nameof(gameAnalyticsIosSecretKey): gameAnalyticsIosSecretKey = value; break;
            case nameof(facebookAppId): facebookAppId = value; break;
            case nameof(clientToken): clientToken = value; break;
            default: return false;
        }

        return true;
    }
}
