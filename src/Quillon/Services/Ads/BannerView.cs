namespace Quillon.Services.Ads;

/// <summary>
/// A banner of the standard size at the bottom of the screen. It loads when asked, shows and
/// hides on request, and reports a tap as opened (the advertiser's page) then closed (back in the game).
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork _network;
    private bool _destroyed;
    private bool _impressionCounted;

    internal BannerView(AdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible { get; private set; }

    /// <summary>
    /// The banner has loaded and may be shown; raised on the main thread in the update pass after
    /// the load was answered. A handler may show, hide, load or destroy the banner.
    /// </summary>
    public event Action? OnBannerAdLoaded;

    /// <summary>
    /// The load came back empty, with the network's error; raised as <see cref="OnBannerAdLoaded"/>
    /// would have been. A handler may load again or destroy the banner.
    /// </summary>
    public event Action<AdError>? OnBannerAdLoadFailed;

    /// <summary>
    /// The player tapped the banner and its page opened; raised in the update pass after the tap,
    /// before <see cref="OnAdFullScreenContentClosed"/>. A handler may hide the banner but should
    /// not destroy it before the close.
    /// </summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>
    /// The page a tap opened has closed and the game is back; raised in the update pass after <see
    /// cref="OnAdFullScreenContentOpened"/>. A handler may load, show or destroy the banner.
    /// </summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>
    /// An impression of the shown banner was counted, with what it earned; raised in the update
    /// pass after the banner first showed since its load. A handler only records it.
    /// </summary>
    public event Action<AdValue>? OnAdPaid;

    public void LoadAd()
    {
        IsLoaded = false;
        _network.Load(AdFormat.Banner, UnitId, error =>
        {
            if (_destroyed)
            {
                return;
            }

            if (error is not null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }

            IsLoaded = true;
            _impressionCounted = false;
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (_destroyed || !IsLoaded)
        {
            return;
        }

        IsVisible = true;
        _network.Presenter.ShowBanner(OnClicked);
        if (!_impressionCounted)
        {
            _impressionCounted = true;
            var value = _network.ValueOf(AdFormat.Banner);
            ServiceDispatcher.Current.Post(() => OnAdPaid?.Invoke(value));
        }
    }

    public void Hide()
    {
        if (IsVisible)
        {
            IsVisible = false;
            _network.Presenter.HideBanner();
        }
    }

    public void Destroy()
    {
        Hide();
        _destroyed = true;
        IsLoaded = false;
    }

    private void OnClicked()
    {
        var dispatcher = ServiceDispatcher.Current;
        dispatcher.Post(() => OnAdFullScreenContentOpened?.Invoke());
        dispatcher.Post(() => OnAdFullScreenContentClosed?.Invoke());
    }
}
