using Quillon.Services.Analytics;

namespace Quillon.Bundles.Internal;

/// <summary>
/// What tells one full-screen ad format's flow from another's: its pacing, its analytics names and
/// log lines, and the two places where the rewarded flow differs: after a failed show it logs,
/// reports before it records and loads again (a format without <see cref="FailedShowLog"/> records
/// first, quietly), and only the interstitial counts an opening as a finished show.
/// </summary>
internal sealed record FullScreenFormat(
    RequestType Type,
    AdEventType AdType,
    string RequestEvent,
    string RequestLog,
    string LoadedEvent,
    string LoadedLog,
    string LoadFailedEventPrefix,
    string LoadFailedLog,
    string ShowedEvent,
    string OpenedLog,
    string ClosedLog,
    string FailedShowEventPrefix,
    string? FailedShowLog,
    bool OpeningIsFinishedShow,
    bool ReloadAfterFailedShow);
