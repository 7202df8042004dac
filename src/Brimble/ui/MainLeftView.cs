using Engine;
using Engine.UI;

namespace Brimble.Ui;

/// <summary>The left edge of the main screen: the diamonds and the entry buttons of the feature windows.</summary>
public sealed class MainLeftView : Component
{
    // Set by the template.
    public GameObject goDiamond = null!;
    public Text txtDiamond = null!;

    /// <summary>Where flying diamonds land; without it they do not fly.</summary>
    public Image? imgDiamond;
    public FeatureEntryBtn btnMission = null!;
    public FeatureEntryBtn btnUpgrade = null!;
    public FeatureEntryBtn btnAchievement = null!;
    public FeatureEntryBtn btnSpin = null!;
    public FeatureEntryBtn btnShop = null!;
}
