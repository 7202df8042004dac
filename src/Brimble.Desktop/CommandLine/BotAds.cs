namespace Brimble.Desktop.CommandLine;

/// <summary>Which rewarded-ad offers the player bot takes.</summary>
public enum BotAds
{
    /// <summary>Every offer.</summary>
    All,

    /// <summary>About half of them, by a seeded draw: a typical player.</summary>
    Some,

    /// <summary>None: the bot plays on what it earns.</summary>
    None,
}
