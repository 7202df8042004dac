using Plinth.Singletons;

namespace Brimble;

/// <summary>Forwards to the world sources so that features need not know the world manager.</summary>
public sealed class FactoryMgr : KvSingleton<FactoryMgr>
{
    public IModeFacory? mIModeFacory;

    /// <summary>Never set by the game: coins go through the coin manager.</summary>
    public ICoin? mICoin;

    public IModeHero? mIModeHero;

    public int CurFacID => FactorySource.CurFacID;

    public double IncomeBasePerSec => FactorySource.IncomeBasePerSec;

    public int CurMaxHeroLevel => HeroSource.CurMaxHeroLevel;

    public string CurMaxHeroShowPrefab => HeroSource.CurMaxHeroShowPrefab;

    private IModeFacory FactorySource => mIModeFacory ?? throw new InvalidOperationException("FactoryMgr has no world source yet.");

    private IModeHero HeroSource => mIModeHero ?? throw new InvalidOperationException("FactoryMgr has no hero source yet.");

    public void RegFactory(IModeFacory mgr) => mIModeFacory = mgr;

    public void RegCoin(ICoin mgr) => mICoin = mgr;

    public void RegHero(IModeHero mgr) => mIModeHero = mgr;
}
