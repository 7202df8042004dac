using Plinth.Events;
using Plinth.Singletons;

namespace Brimble;

/// <summary>
/// The one way to read, credit and spend coins. The active account is resolved on every call, so
/// after a world switch everything goes to the new world without further notice.
/// </summary>
public sealed class CoinMgr : LogicSingleton<CoinMgr>
{
    /// <summary>The global account, used only until a world source is set.</summary>
    public CoinBean mCoinBean = null!; // set in Init, which Create runs right after construction

    public bool mEnableFacCoin;

    public ICoin? mICoin;

    public double mCoin => Active.mCoin;

    private CoinBean Active => mEnableFacCoin && mICoin is not null ? mICoin.mCoinBean : mCoinBean;

    public override void Init()
    {
        mCoinBean = new CoinBean("Global_Coin", 0);
        EventManager.AddListener<LGAddCoin>(OnAddCoin);
    }

    public void EnableFacCoin(ICoin coin)
    {
        mICoin = coin;
        mEnableFacCoin = true;
    }

    public void AddCoin(double val) => Active.AddCoin(val);

    public void LogicUpdate() => Active.LogicUpdate();

    private void OnAddCoin(LGAddCoin evt) => AddCoin(evt.mCoin);
}
