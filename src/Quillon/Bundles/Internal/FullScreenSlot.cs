using Engine.Logging;
using Engine.Routines;
using Quillon.Services;
using Quillon.Services.Ads;
using Quillon.Services.Analytics;

namespace Quillon.Bundles.Internal;

/// <summary>
/// One loaded full-screen ad of a format and its request, load and open flow: a load waits for the
/// format's pacing, a failed load retries with a growing delay, and every network callback becomes
/// a log line, an analytics event and one of the slot's events, as the format's texts say.
/// </summary>
internal sealed class FullScreenSlot<TAd>
    where TAd : FullScreenAd
{
    private readonly AdsHandler _handler;
    private readonly FullScreenFormat _format;
    private readonly Func<string> _unitId;
    private readonly Action<string, Action<TAd?, AdError?>> _load;
    private readonly ErrorEventName _loadFailedName;
    private readonly ErrorEventName _failedShowName;

    // Made once: a load or a show subscribes these, not new delegates.
    private readonly LoadRoutine _loadBody;
    private readonly Action<TAd?, AdError?> _onLoaded;
    private readonly Action _onOpened;
    private readonly Action _onClosed;
    private readonly Action<AdError> _onFailedToShow;
    // Kept after it ends, to run the next load in; a load is under way from its start to its answer.
    private Routine? _loadRoutine;
    private bool _loading;

    public FullScreenSlot(AdsHandler handler, FullScreenFormat format, Func<string> unitId, Action<string, Action<TAd?, AdError?>> load)
    {
        _handler = handler;
        _format = format;
        _unitId = unitId;
        _load = load;
        _loadFailedName = new ErrorEventName(format.LoadFailedEventPrefix);
        _failedShowName = new ErrorEventName(format.FailedShowEventPrefix);
        _loadBody = new LoadRoutine(handler, format.Type, Request);
        _onLoaded = OnLoaded;
        _onOpened = HandleOpened;
        _onClosed = HandleClosed;
        _onFailedToShow = HandleFailedToShow;
    }

    public event Action? LoadSucceeded;

    public event Action? LoadFailed;

    public event Action? Shown;

    public event Action? FinishedShow;

    public event Action? Closed;

    public event Action? FailedToShow;

    public TAd? Ad { get; private set; }

    public bool IsReady => Ad is not null && Ad.CanShowAd();

    /// <summary>Starts a load unless one is under way.</summary>
    public void Load()
    {
        if (_loading)
        {
            return;
        }

        _loading = true;
        _loadBody.Reset();
        var delegator = CoDelegator.Instance;
        _loadRoutine = _loadRoutine is { IsRunning: false } ended
            ? delegator.RestartRoutine(ended, _loadBody)
            : delegator.StartRoutine(_loadBody);
    }

    private void Request()
    {
        Ad?.Destroy();
        Ad = null;
        _load(_unitId(), _onLoaded);
        BundleServices.GameAnalytics.NewDesignEvent(_format.RequestEvent);
        _handler.AddRequestDelayTime(_format.Type);
        Log.Info(_format.RequestLog);
    }

    private void OnLoaded(TAd? ad, AdError? error)
    {
        _loading = false;
        if (ad is null || error is not null)
        {
            HandleFailedToLoad(error ?? new AdError(AdError.NoFill));
            return;
        }

        Ad = ad;
        BundleServices.GameAnalytics.SubscribeImpressionRevenue(ad, AdsHandler.SDK_NAME);
        Log.Info(_format.LoadedLog);
        BundleServices.GameAnalytics.NewDesignEvent(_format.LoadedEvent);
        LoadSucceeded?.Invoke();
        _handler.RemoveRequestFailTime(_format.Type);
        ad.OnAdFullScreenContentOpened += _onOpened;
        ad.OnAdFullScreenContentClosed += _onClosed;
        ad.OnAdFullScreenContentFailed += _onFailedToShow;
    }

    private void HandleFailedToLoad(AdError error)
    {
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Info(_format.LoadFailedLog + error.GetMessage());
        }

        BundleServices.GameAnalytics.NewDesignEvent(_loadFailedName.For(error));
        LoadFailed?.Invoke();
        Load();
        _handler.AddRequestFailTime(_format.Type);
    }

    private void HandleOpened()
    {
        Log.Info(_format.OpenedLog);
        BundleServices.GameAnalytics.NewDesignEvent(_format.ShowedEvent);
        BundleServices.GameAnalytics.NewAdEvent(AdEventAction.Show, _format.AdType, AdsHandler.SDK_NAME, _format.ShowedEvent);
        Shown?.Invoke();
        if (_format.OpeningIsFinishedShow)
        {
            // The network has no later "shown" signal than the opening: an ad that opened has shown.
            FinishedShow?.Invoke();
        }
    }

    private void HandleClosed()
    {
        Log.Info(_format.ClosedLog);
        Closed?.Invoke();
        Load();
    }

    private void HandleFailedToShow(AdError error)
    {
        if (_format.FailedShowLog is null)
        {
            BundleServices.GameAnalytics.NewDesignEvent(_failedShowName.For(error));
            FailedToShow?.Invoke();
        }
        else
        {
            if (Log.IsEnabled(LogLevel.Info))
            {
                Log.Info(_format.FailedShowLog + error.GetMessage());
            }

            FailedToShow?.Invoke();
            BundleServices.GameAnalytics.NewDesignEvent(_failedShowName.For(error));
        }

        if (_format.ReloadAfterFailedShow)
        {
            Load();
        }
    }
}
