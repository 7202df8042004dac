using Engine.Logging;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// Where the core finds the features it calls but does not own (ads, the no-ads state, the message
/// window, analytics, the new-hero window). Each feature registers itself here when it is created;
/// until then the core does without it: a message or a design event is still logged.
/// </summary>
public sealed class GameServices : KvSingleton<GameServices>
{
    public IAdsOffState? NoAd { get; set; }

    public IAdTriggerCounters? AdTrigger { get; set; }

    public IAdService? Ads { get; set; }

    public IFloatingMessage? Message { get; set; }

    public IDesignEvents? Analytics { get; set; }

    public INewHeroWindow? NewHeroWindow { get; set; }

    /// <summary>Answers whether a hero may be summoned for free in the current world; the fly rewards read it.</summary>
    public Func<bool>? HeroCheck { get; set; }

    /// <summary>The bonus buttons' times and their reward window; without it no bonus button shows.</summary>
    public IFlyButtons? FlyButtons { get; set; }

    /// <summary>The daily limits of the action buttons' ad offers; without it no limit applies.</summary>
    public IActionAdLimits? AdLimits { get; set; }

    public IClickCounter? Clicks { get; set; }

    /// <summary>The missions' counters of player actions; without it nothing is counted.</summary>
    public IMissionCounters? Missions { get; set; }

    /// <summary>The earned bonus on each world's prices; without it prices carry none.</summary>
    public IWorldProfit? WorldProfit { get; set; }

    /// <summary>Shows <paramref name="text"/> in the message window.</summary>
    public void ShowTip(string text)
    {
        Log.Info("MsgTip " + text);
        Message?.ShowTip(text);
    }

    public void DesignEvent(string eventName)
    {
        Log.Info("DesignEvent " + eventName);
        Analytics?.NewDesignEvent(eventName);
    }
}
