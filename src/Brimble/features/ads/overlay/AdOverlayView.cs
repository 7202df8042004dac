using Brimble.Content.Ui;
using Brimble.Features.Sound;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Quillon.Services.Ads;

namespace Brimble.Features.Ads;

/// <summary>
/// The ad overlay on screen. A full-screen ad counts down in real time (the game clock stands
/// still behind it); then the close button appears. A rewarded ad closed early asks first and,
/// if the player insists, ends without the reward; the video waits while the question is up.
/// </summary>
public sealed class AdOverlayView : Component, IUpdatable
{
    public const string RewardedTitle = "Rewarded video";
    public const string InterstitialTitle = "Advertisement";

    // Set by the template before the view wakes.
    internal GameObject fullScreen = null!;
    internal Text title = null!;
    internal Text countdown = null!;
    internal Text hint = null!;
    internal Image progress = null!;
    internal Button closeButton = null!;
    internal Image closeIcon = null!;
    internal GameObject confirm = null!;
    internal Button keepWatchingButton = null!;
    internal Button confirmCloseButton = null!;
    internal GameObject[] adverts = [];
    internal GameObject banner = null!;
    internal Button bannerButton = null!;

    private readonly Action _onClosePressed;
    private readonly Action _onKeepWatching;
    private readonly Action _onConfirmClose;
    private readonly Action _onBannerPressed;
    private string[] _countdownTexts = [];
    private Action<bool>? _onClosed;
    private Action? _onBannerClicked;
    private float _elapsed;
    private float _length;
    private int _shownSeconds = -1;
    private int _shows;

    public AdOverlayView()
    {
        _onClosePressed = OnClosePressed;
        _onKeepWatching = KeepWatching;
        _onConfirmClose = ConfirmClose;
        _onBannerPressed = OnBannerPressed;
    }

    public bool IsShowing => _onClosed is not null;

    public AdFormat Format { get; private set; }

    /// <summary>Whole seconds left of the countdown, as shown.</summary>
    public int SecondsLeft => Math.Max((int)MathF.Ceiling(_length - _elapsed), 0);

    public bool CountdownDone => IsShowing && _elapsed >= _length;

    /// <summary>The close button is on screen: always for a rewarded ad, after the countdown for an interstitial.</summary>
    public bool CanClose => IsShowing && closeButton.GameObject.ActiveSelf;

    /// <summary>The player pressed close before the reward and is being asked whether to give it up.</summary>
    public bool IsConfirmingClose => IsShowing && confirm.ActiveSelf;

    public bool IsBannerVisible => banner.ActiveSelf;

    public Button CloseButton => closeButton;

    public Button KeepWatchingButton => keepWatchingButton;

    public Button ConfirmCloseButton => confirmCloseButton;

    public Button BannerButton => bannerButton;

    public void Show(AdFormat format, float countdownSeconds, Action<bool> onClosed)
    {
        _onClosed = onClosed;
        Format = format;
        _length = Math.Max(countdownSeconds, 0f);
        _elapsed = 0f;
        _shownSeconds = -1;
        _countdownTexts = CountdownTexts(format, SecondsLeft);
        var rewarded = format == AdFormat.Rewarded;
        title.Value = rewarded ? RewardedTitle : InterstitialTitle;
        countdown.Color = Theme.Ink;
        hint.Value = rewarded ? "Watch to the end to get your reward." : "Ads keep Brimble free to play.";
        for (var i = 0; i < adverts.Length; i++)
        {
            adverts[i].SetActive(i == _shows % adverts.Length);
        }

        _shows++;
        confirm.SetActive(false);
        closeButton.GameObject.SetActive(rewarded);
        closeIcon.Alpha = rewarded ? 0.45f : 1f;
        fullScreen.SetActive(true);
        SoundBoard.AdShown();
        Refresh();
    }

    public void ShowBanner(Action onClicked)
    {
        _onBannerClicked = onClicked;
        banner.SetActive(true);
    }

    public void HideBanner()
    {
        _onBannerClicked = null;
        banner.SetActive(false);
    }

    public void Update()
    {
        if (!IsShowing || confirm.ActiveSelf || _elapsed >= _length)
        {
            return;
        }

        _elapsed += GameHost.Current.Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        progress.FillAmount = _length <= 0f ? 1f : Math.Min(_elapsed / _length, 1f);
        var left = SecondsLeft;
        if (left == _shownSeconds)
        {
            return;
        }

        _shownSeconds = left;
        countdown.Value = _countdownTexts[Math.Min(left, _countdownTexts.Length - 1)];
        if (left == 0)
        {
            closeButton.GameObject.SetActive(true);
            closeIcon.Alpha = 1f;
            countdown.Color = Theme.Positive;
            hint.Value = Format == AdFormat.Rewarded ? "Tap × to go back to your game." : "Tap × to continue.";
        }
    }

    /// <summary>
    /// The desktop's Escape on the ad: the close button where it shows (closes a finished ad, asks
    /// before a reward is given up), and "keep watching" while that question is up.
    /// </summary>
    public void Escape()
    {
        if (IsConfirmingClose)
        {
            KeepWatching();
        }
        else if (CanClose)
        {
            OnClosePressed();
        }
    }

    private void OnClosePressed()
    {
        if (!IsShowing)
        {
            return;
        }

        if (CountdownDone)
        {
            Close(watchedToEnd: true);
        }
        else if (Format == AdFormat.Rewarded)
        {
            confirm.SetActive(true);
        }
    }

    private void KeepWatching() => confirm.SetActive(false);

    private void ConfirmClose()
    {
        if (IsConfirmingClose)
        {
            Close(watchedToEnd: false);
        }
    }

    private void Close(bool watchedToEnd)
    {
        var onClosed = _onClosed;
        _onClosed = null;
        confirm.SetActive(false);
        fullScreen.SetActive(false);
        SoundBoard.AdClosed();
        onClosed?.Invoke(watchedToEnd);
    }

    private void OnBannerPressed() => _onBannerClicked?.Invoke();

    /// <summary>Every text the countdown will show, made once per ad rather than once per second.</summary>
    private static string[] CountdownTexts(AdFormat format, int seconds)
    {
        var texts = new string[seconds + 1];
        var rewarded = format == AdFormat.Rewarded;
        texts[0] = rewarded ? "Reward earned! Close to collect it." : "Thanks for watching!";
        for (var i = 1; i <= seconds; i++)
        {
            texts[i] = rewarded ? $"Reward in {i} s" : $"You can close this in {i} s";
        }

        return texts;
    }

    protected override void Awake()
    {
        closeButton.Click += _onClosePressed;
        keepWatchingButton.Click += _onKeepWatching;
        confirmCloseButton.Click += _onConfirmClose;
        bannerButton.Click += _onBannerPressed;
    }
}
