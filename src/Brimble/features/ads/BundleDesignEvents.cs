using Quillon.Services;

namespace Brimble.Features.Ads;

/// <summary>The game's own design events, straight to the analytics service.</summary>
public sealed class BundleDesignEvents : IDesignEvents
{
    public void NewDesignEvent(string eventName) => BundleServices.GameAnalytics.NewDesignEvent(eventName);
}
