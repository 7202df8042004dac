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

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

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
