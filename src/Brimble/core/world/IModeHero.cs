namespace Brimble;

/// <summary>The current world's strongest hero, as code outside the core sees it.</summary>
public interface IModeHero
{
    int CurMaxHeroLevel { get; }

    string CurMaxHeroShowPrefab { get; }
}
