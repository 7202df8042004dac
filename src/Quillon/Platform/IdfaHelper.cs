namespace Quillon;

/// <summary>
/// The advertising id of the device. The desktop has none of its own: it answers with the settings'
/// test id (<c>EditorIdfa</c>) when one is set, as an editor does, and otherwise reports tracking as
/// off. The game never asks.
/// </summary>
public static class IdfaHelper
{
    public const string ZeroId = "00000000-0000-0000-0000-000000000000";

    public const string NoIdError = "No advertising id on this platform.";

    /// <summary>
    /// Passes (id, tracking enabled, error) to <paramref name="callback"/>. When tracking is limited
    /// and the platform's force flag is set, the id is replaced by <see cref="ZeroId"/>. The desktop
    /// follows the Android rules, as the rest of the bundle does.
    /// </summary>
    public static void RequestAdvertisingId(
        Action<string, bool, string> callback, bool forceZerosForLimitedAdTrackingIos, bool forceZerosForLimitedAdTrackingAndroid)
    {
        var testId = SDKBundle.SDKSettings?.EditorIdfa ?? "";
        var tracking = testId.Length > 0;
        Answer(callback, testId, tracking, tracking ? "" : NoIdError, forceZerosForLimitedAdTrackingAndroid);
    }

    internal static void Answer(Action<string, bool, string> callback, string id, bool trackingEnabled, string error, bool forceZeros) =>
        callback(!trackingEnabled && forceZeros ? ZeroId : id, trackingEnabled, error);
}
