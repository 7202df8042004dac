using Engine.Hosting;
using Quillon.Services.Events;

namespace Quillon.Services.Analytics;

/// <summary>
/// The stand-in for the social SDK: initialise with an app id and client token, activate the app,
/// log app events, all recorded under the service name "social". Initialising without an app id
/// fails, as the real SDK does: the completion still runs, with <see cref="IsInitialized"/> false.
/// </summary>
public sealed class SocialService
{
    public const string ServiceName = "social";

    private readonly IEventRecorder _recorder;

    public SocialService(IEventRecorder recorder) => _recorder = recorder;

    public bool IsInitialized { get; private set; }

    public bool AdvertiserTrackingEnabled { get; private set; }

    /// <summary>
    /// Starts the SDK; <paramref name="onInitComplete"/> runs in the next update pass. The stand-in
    /// never covers the game with its own screens, so <paramref name="onHideUnity"/> is not called.
    /// </summary>
    public void Init(string appId, string clientToken, Action onInitComplete, Action<bool> onHideUnity)
    {
        var ok = !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(clientToken);
        ServiceDispatcher.Current.Post(() =>
        {
            IsInitialized = ok;
            onInitComplete();
        });
    }

    public void ActivateApp() => Record("activate_app", null);

    public void SetAdvertiserTrackingEnabled(bool enabled) => AdvertiserTrackingEnabled = enabled;

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        string? fields = null;
        if (parameters is not null || valueToSum is not null)
        {
            var all = new List<KeyValuePair<string, object?>>();
            if (valueToSum is not null)
            {
                all.Add(new("valueToSum", valueToSum.Value));
            }

            if (parameters is not null)
            {
                foreach (var (key, value) in parameters)
                {
                    all.Add(new(key, value));
                }
            }

            fields = EventFields.Of(all);
        }

        Record(eventName, fields);
    }

    private void Record(string name, string? fields)
    {
        // An SDK that is not ready loses the event; callers keep their own queue for that.
        if (IsInitialized)
        {
            _recorder.Record(new RecordedEvent(GameHost.Current.WallClock.UtcNow, ServiceName, "app", name, fields));
        }
    }
}
