using Engine.Hosting;
using Quillon.Bundles.Internal;
using Quillon.Services;

namespace Quillon;

/// <summary>
/// The social service's app events. Events logged before the service is ready wait in memory and
/// go out, in order, once it is; they are lost if the game ends first.
/// </summary>
public sealed class FBMgr : Singleton<FBMgr>
{
    private const string TAG = "QnSDKBundle";

    public bool isInit { get; private set; }

    public List<string> storedEvent { get; } = [];

    public List<KeyValuePair<string, Dictionary<string, object>>> storedComplexEvent { get; } = [];

    public void Init()
    {
        var social = BundleServices.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            var settings = SDKBundle.SDKSettings ?? new SDKBundleSettings();
            social.Init(settings.facebookAppId, settings.clientToken, InitCallback, OnHideGame);
        }
    }

    public void InitCallback()
    {
        isInit = true;
        var social = BundleServices.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            TrackStoredEvent();
            QnLog.Log(TAG, "Initializing Facebook");
        }
        else
        {
            QnLog.LogE(TAG, "Failed to initialize the Facebook SDK");
        }
    }

    /// <summary>The social service covers the game with its own screen: the game stands still meanwhile.</summary>
    public void OnHideGame(bool isGameShown) => GameHost.Current.Time.TimeScale = isGameShown ? 1f : 0f;

    public void Log_FB_Event(string eventName, string param, object obj) =>
        TrackEvent(eventName, new Dictionary<string, object> { [param] = obj });

    public void Log_FB_Event(string eventName, Dictionary<string, object>? map) => TrackEvent(eventName, map);

    public void TrackEvent(string eventName, Dictionary<string, object>? eventParam)
    {
        var social = BundleServices.Social;
        if (social.IsInitialized)
        {
            social.LogAppEvent(eventName, null, eventParam);
        }
        else if (eventParam is null)
        {
            storedEvent.Add(eventName);
        }
        else
        {
            storedComplexEvent.Add(new(eventName, eventParam));
        }
    }

    public void TrackStoredEvent()
    {
        foreach (var eventName in storedEvent)
        {
            TrackEvent(eventName, null);
        }

        storedEvent.Clear();
        foreach (var (eventName, eventParam) in storedComplexEvent)
        {
            TrackEvent(eventName, eventParam);
        }

        storedComplexEvent.Clear();
    }
}
