using Engine.Hosting;
using Engine.Routines;

namespace Quillon.Services.Ads;

/// <summary>
/// Shows ads without a window: a full-screen ad ends by itself, watched to the end, once its
/// countdown has passed on the game clock (real time, so a paused game does not stall it).
/// Tests and bots can end it sooner with <see cref="Finish"/> or <see cref="CloseEarly"/>.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    // One wait per countdown length: the formats keep theirs from one ad to the next.
    private readonly List<WaitForSecondsRealtime> _waits = [];
    private Action<bool>? _onClosed;
    private Action? _onBannerClicked;
    private Routine? _countdown;
    private DelayedCall? _finishAfter;
    private Routine? _finishAfterRoutine;

    /// <summary>Whether an ad closes by itself when its countdown ends. On by default.</summary>
    public bool AutoComplete { get; set; } = true;

    public bool IsShowing => _onClosed is not null;

    public AdFormat? ShowingFormat { get; private set; }

    public int ShownCount { get; private set; }

    public bool IsBannerVisible => _onBannerClicked is not null;

    public void Show(AdFormat format, float countdownSeconds, Action<bool> onClosed)
    {
        if (IsShowing)
        {
            // The network never asks twice at once; a second ad cannot cover the first.
            onClosed(false);
            return;
        }

        _onClosed = onClosed;
        ShowingFormat = format;
        ShownCount++;
        if (AutoComplete)
        {
            // Only a show from inside the last countdown's own end finds that routine still running.
            var routines = GameHost.Current.Routines;
            var wait = WaitOf(countdownSeconds);
            if (_finishAfterRoutine is { IsRunning: true })
            {
                _countdown = routines.Start(new DelayedCall(FinishAfterCountdown).Arm(wait));
            }
            else
            {
                var body = (_finishAfter ??= new DelayedCall(FinishAfterCountdown)).Arm(wait);
                _countdown = _finishAfterRoutine is { } ended ? routines.Restart(ended, body) : routines.Start(body);
                _finishAfterRoutine = _countdown;
            }
        }
    }

    /// <summary>The player watched the ad to the end and closed it.</summary>
    public void Finish() => Close(watchedToEnd: true);

    /// <summary>The player closed the ad before its countdown ended.</summary>
    public void CloseEarly() => Close(watchedToEnd: false);

    public void ShowBanner(Action onClicked) => _onBannerClicked = onClicked;

    public void HideBanner() => _onBannerClicked = null;

    public void ClickBanner() => _onBannerClicked?.Invoke();

    private void FinishAfterCountdown()
    {
        _countdown = null;
        Finish();
    }

    private WaitForSecondsRealtime WaitOf(float seconds)
    {
        foreach (var wait in _waits)
        {
            if (wait.Seconds == seconds)
            {
                return wait;
            }
        }

        var made = new WaitForSecondsRealtime(seconds);
        if (_waits.Count < 8)
        {
            _waits.Add(made);
        }

        return made;
    }

    private void Close(bool watchedToEnd)
    {
        var onClosed = _onClosed;
        if (onClosed is null)
        {
            return;
        }

        _onClosed = null;
        ShowingFormat = null;
        if (_countdown is not null)
        {
            GameHost.Current.Routines.Stop(_countdown);
            _countdown = null;
        }

        onClosed(watchedToEnd);
    }
}
