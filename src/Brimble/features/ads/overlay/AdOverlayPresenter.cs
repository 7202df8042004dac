using Engine;
using Quillon.Services.Ads;

namespace Brimble.Features.Ads;

/// <summary>
/// Puts the stand-in network's ads in the window: a full-screen overlay above every window with a
/// real-time countdown and then a close button, and the banner as a strip along the bottom. The
/// overlay is built in the active scene the first time an ad is shown.
/// </summary>
public sealed class AdOverlayPresenter : IAdPresenter
{
    private AdOverlayView? _view;

    /// <summary>The overlay, built when first needed (again if its scene went away).</summary>
    public AdOverlayView View
    {
        get
        {
            if (_view is null || _view.IsDestroyed || _view.GameObject.IsDestroyed || _view.GameObject.Scene != Scene.Active)
            {
                _view = AdOverlayTemplate.Build();
            }

            return _view;
        }
    }

    public void Show(AdFormat format, float countdownSeconds, Action<bool> onClosed)
    {
        var view = View;
        if (view.IsShowing)
        {
            // The network never asks twice at once; a second ad cannot cover the first.
            onClosed(false);
            return;
        }

        view.Show(format, countdownSeconds, onClosed);
    }

    public void ShowBanner(Action onClicked) => View.ShowBanner(onClicked);

    public void HideBanner() => _view?.HideBanner();
}
