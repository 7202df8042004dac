using Engine;

namespace Brimble.Ui;

/// <summary>The right edge of the main screen: the four timed bonus buttons.</summary>
public sealed class MainRightView : Component
{
    // Set by the template; the hero model's container may be absent.
    public LeftTimeBtn btnBoost = null!;
    public LeftTimeBtn btnCoins = null!;
    public LeftTimeBtn btnAddHero = null!;
    public LeftTimeBtn btnProfit = null!;
    public Transform? mContainerOfHeroModel;
}
