using Engine;
using Engine.UI;

namespace Brimble.Ui;

/// <summary>The top of the main screen: coins, income and the two buff bars.</summary>
public sealed class MainTopView : Component
{
    // Set by the template; the speed text may be absent.
    public Image mCoinIcon = null!;
    public Text mCoinTxt = null!;
    public Text? mSpeedTxt;
    public TopBuffView mSpeedTopBuffView = null!;
    public TopBuffView mProfitTopBuffView = null!;
}
