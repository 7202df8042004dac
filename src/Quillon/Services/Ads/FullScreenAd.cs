namespace Quillon.Services.Ads;

/// <summary>
/// A loaded full-screen ad: shown once at most, then spent. Its events are raised on the main
/// thread, in the update pass after what caused them; handlers may show, load or destroy ads.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdNetwork _network;
    private bool _shown;
    private bool _destroyed;

    private protected FullScreenAd(AdNetwork network, AdFormat format, string unitId)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>An impression was counted, with what it earned.</summary>
    public event Action<AdValue>? OnAdPaid;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Destroy() => _destroyed = true;

    private protected void ShowCore(Action? onUserEarnedReward)
    {
        var dispatcher = ServiceDispatcher.Current;
        var refusal = _destroyed ? AdError.Destroyed
            : _shown ? AdError.AlreadyShown
            : _network.IsShowingFullScreen ? AdError.AnotherAdShowing
            : null;
        if (refusal is not null)
        {
            var error = new AdError(refusal);
            dispatcher.Post(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }

        _shown = true;
        _network.EnterFullScreen();
        var value = _network.ValueOf(Format);
        dispatcher.Post(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdPaid?.Invoke(value);
        });
        var closed = 0;
        _network.Presenter.Show(Format, _network.CountdownOf(Format), watchedToEnd =>
        {
            // A presenter that calls back twice, or from another thread, still closes the ad once.
            if (Interlocked.Exchange(ref closed, 1) == 0)
            {
                dispatcher.Post(() => Close(watchedToEnd, onUserEarnedReward));
            }
        });
    }

    private void Close(bool watchedToEnd, Action? onUserEarnedReward)
    {
        _network.ExitFullScreen();
        if (watchedToEnd)
        {
            onUserEarnedReward?.Invoke();
        }

        OnAdFullScreenContentClosed?.Invoke();
    }
}
