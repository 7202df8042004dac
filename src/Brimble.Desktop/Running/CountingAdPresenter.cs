/*
 * Passes each call on to another presenter and tallies full-screen ads by format on the way.
 */
using Quillon.Services.Ads;

namespace Brimble.Desktop.Running;

/// <summary>Shows ads through another presenter and counts the full-screen ones, for the report.</summary>
public sealed class CountingAdPresenter(IAdPresenter inner) : IAdPresenter
{
    public int Interstitials { get; private set; }

    public int Rewarded { get; private set; }

    public void Show(AdFormat format, float countdownSeconds, Action<bool> onClosed)
    {
        // Any format other than Rewarded counts as an interstitial. Counting comes before the
        // call, so it records requests, even if showing then throws.
        if (format == AdFormat.Rewarded)
        {
            Rewarded++;
        }
        else
        {
            Interstitials++;
        }

        inner.Show(format, countdownSeconds, onClosed);
    }

    public void ShowBanner(Action onClicked) => inner.ShowBanner(onClicked);

    public void HideBanner() => inner.HideBanner();
}
