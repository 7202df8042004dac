namespace Brimble;

/// <summary>What a runner is doing on the track.</summary>
public enum HeroState
{
    None = 0,
    Run = 1,
    Disappear = 2,
    Fly = 3,
}
