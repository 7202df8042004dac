namespace Quillon.Services.Ads;

/// <summary>
/// A loaded full-screen ad: shown once at most, then spent. Its events are raised on the main
/// thread, in the update pass after what caused them; handlers may show, load or destroy ads.
/// </summary>
/// <remarks>
/// <see cref="Destroy"/> gives the object back to the network, which hands it out again, with
/// no handlers, from a later load of the same format: drop every reference to a destroyed ad.
/// </remarks>
public abstract class FullScreenAd
{
    private const int NotShowing = 1;

    // The refusals of a show, made once: a show asked for under another ad is refused every so often.
    private static readonly AdError DestroyedError = new(AdError.Destroyed);
    private static readonly AdError AlreadyShownError = new(AdError.AlreadyShown);
    private static readonly AdError AnotherAdShowingError = new(AdError.AnotherAdShowing);

    private readonly AdNetwork _network;
    private readonly Action _raiseOpened;
    private readonly Action _close;
    private readonly Action<bool> _onPresenterClosed;
    private readonly Action _raiseRefused;
    private readonly Queue<AdError> _refusals = new(2);
    private bool _shown;
    private bool _destroyed;

    // Between the show and the end of its close: the network gets the object back only after that.
    private bool _showing;
    private int _presenterState = NotShowing;
    private bool _watchedToEnd;
    private AdValue _value;
    private ServiceDispatcher? _dispatcher;
    private Action? _onUserEarnedReward;

    private protected FullScreenAd(AdNetwork network, AdFormat format, string unitId)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        _raiseOpened = RaiseOpened;
        _close = Close;
        _onPresenterClosed = OnPresenterClosed;
        _raiseRefused = RaiseRefused;
    }

    public AdFormat Format { get; }

    public string UnitId { get; private set; }

    /// <summary>
    /// The ad is on screen; raised once, in the update pass after <c>Show</c>. A handler may record
    /// and pause the game, but not show another ad until the close.
    /// </summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>
    /// The player closed the ad (a rewarded ad's reward callback has already run); raised once, in
    /// the update pass after the close. A handler may load or show the next ad and may destroy this
    /// one.
    /// </summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>
    /// The ad could not be shown (spent, destroyed, or another full-screen ad is up), with the
    /// reason; raised in the update pass after <c>Show</c>, instead of the opening. A handler may
    /// load again.
    /// </summary>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>
    /// An impression was counted, with what it earned; raised in the update pass after the opening.
    /// A handler only records it.
    /// </summary>
    public event Action<AdValue>? OnAdPaid;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        if (!_showing)
        {
            _network.Recycle(this);
        }
    }

    /// <summary>Makes a destroyed ad a freshly loaded one of <paramref name="unitId"/>.</summary>
    internal void Reissue(string unitId)
    {
        UnitId = unitId;
        _shown = false;
        _destroyed = false;
        _watchedToEnd = false;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
        OnAdFullScreenContentFailed = null;
        OnAdPaid = null;
    }

    private protected void ShowCore(Action? onUserEarnedReward)
    {
        var dispatcher = ServiceDispatcher.Current;
        var refusal = _destroyed ? DestroyedError
            : _shown ? AlreadyShownError
            : _network.IsShowingFullScreen ? AnotherAdShowingError
            : null;
        if (refusal is not null)
        {
            _refusals.Enqueue(refusal);
            dispatcher.Post(_raiseRefused);
            return;
        }

        _shown = true;
        _showing = true;
        _network.EnterFullScreen();
        _value = _network.ValueOf(Format);
        _dispatcher = dispatcher;
        _onUserEarnedReward = onUserEarnedReward;
        dispatcher.Post(_raiseOpened);
        Volatile.Write(ref _presenterState, 0);
        _network.Presenter.Show(Format, _network.CountdownOf(Format), _onPresenterClosed);
    }

    private void RaiseRefused() => OnAdFullScreenContentFailed?.Invoke(_refusals.Dequeue());

    private void RaiseOpened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdPaid?.Invoke(_value);
    }

    private void OnPresenterClosed(bool watchedToEnd)
    {
        // A presenter that calls back twice, or from another thread, still closes the ad once.
        if (Interlocked.Exchange(ref _presenterState, NotShowing) == 0)
        {
            _watchedToEnd = watchedToEnd;
            _dispatcher!.Post(_close);
        }
    }

    private void Close()
    {
        var onUserEarnedReward = _onUserEarnedReward;
        _onUserEarnedReward = null;
        _dispatcher = null;
        _network.ExitFullScreen();
        if (_watchedToEnd)
        {
            onUserEarnedReward?.Invoke();
        }

        OnAdFullScreenContentClosed?.Invoke();
        _showing = false;
        if (_destroyed)
        {
            _network.Recycle(this);
        }
    }
}
