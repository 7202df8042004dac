using System.Text.Json;
using Engine.Content;
using Engine.Logging;

namespace Quillon.Services.Ads;

/// <summary>
/// How the stand-in ad network behaves, from the JSON resource "SDKBundle/AdNetwork" when present.
/// The defaults feel like a real network: loads take about a second and most, not all, succeed.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string ResourcePath = "SDKBundle/AdNetwork";

    /// <summary>Typical seconds from a load request to its answer.</summary>
    public float LoadSeconds { get; set; } = 1.0f;

    /// <summary>Each load takes <see cref="LoadSeconds"/> plus or minus up to this much.</summary>
    public float LoadJitterSeconds { get; set; } = 0.4f;

    /// <summary>The share of loads that return an ad, 0 to 1.</summary>
    public float FillRate { get; set; } = 0.85f;

    /// <summary>The countdown of an interstitial before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>The countdown of a rewarded ad: closed sooner, it gives no reward.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    public long InterstitialValueMicros { get; set; } = 3_000;

    public long RewardedValueMicros { get; set; } = 12_000;

    public long BannerValueMicros { get; set; } = 200;

    public static AdNetworkSettings Load()
    {
        var settings = new AdNetworkSettings();
        var text = Resources.LoadText(ResourcePath)?.Text;
        if (text is not null)
        {
            settings.Read(text);
        }

        return settings;
    }

    internal void Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Ad network settings \"{ResourcePath}\" must hold one JSON object; defaults used.");
                return;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!TrySet(property.Name, property.Value))
                {
                    Log.Warning($"Ad network settings \"{ResourcePath}\": field \"{property.Name}\" is unknown or out of range; ignored.");
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"Ad network settings \"{ResourcePath}\" are not valid JSON (line {e.LineNumber + 1}); defaults used.");
        }
    }

    private bool TrySet(string field, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (field is "interstitialValueMicros" or "rewardedValueMicros" or "bannerValueMicros")
        {
            if (!value.TryGetInt64(out var micros) || micros < 0)
            {
                return false;
            }

            switch (field)
            {
                case "interstitialValueMicros": InterstitialValueMicros = micros; break;
                case "rewardedValueMicros": RewardedValueMicros = micros; break;
                default: BannerValueMicros = micros; break;
            }

            return true;
        }

        if (!value.TryGetSingle(out var number) || !float.IsFinite(number) || number < 0f)
        {
            return false;
        }

        switch (field)
        {
            case "loadSeconds": LoadSeconds = number; break;
            case "loadJitterSeconds": LoadJitterSeconds = number; break;
            case "fillRate" when number <= 1f: FillRate = number; break;
            case "interstitialSeconds": InterstitialSeconds = number; break;
            case "rewardedSeconds": RewardedSeconds = number; break;
            default: return false;
        }

        return true;
    }
}
