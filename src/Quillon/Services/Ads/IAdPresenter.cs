namespace Quillon.Services.Ads;

/// <summary>
/// Puts the stand-in network's ads in front of the player: the window's full-screen overlay, or
/// <see cref="HeadlessAdPresenter"/> without a window.
/// </summary>
public interface IAdPresenter
{
    /// <summary>
    /// Shows a full-screen ad above everything: a countdown of <paramref name="countdownSeconds"/>,
    /// then a way to close it. Calls <paramref name="onClosed"/> exactly once, when the ad is gone,
    /// with true when the countdown ran out before it was closed. The call may come from any thread;
    /// the network passes the result on to the game in its next update pass.
    /// </summary>
    void Show(AdFormat format, float countdownSeconds, Action<bool> onClosed);

    /// <summary>Shows the banner at the bottom of the screen; <paramref name="onClicked"/> when the player taps it.</summary>
    void ShowBanner(Action onClicked);

    void HideBanner();
}
