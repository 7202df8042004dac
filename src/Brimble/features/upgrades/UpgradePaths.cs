namespace Brimble;

/// <summary>The upgrade window's control paths: the window's from its root, a tab panel's from the panel, a row's from the row.</summary>
public static class UpgradePaths
{
    public const string Common = "Root/BG/Common";
    public const string CommonTab = "Root/BG/btnCommon";
    public const string Epic = "Root/BG/Epic";
    public const string EpicTab = "Root/BG/btnEpic";
    public const string Balance = "Root/BG/Balance/txtBalance";
    public const string BalanceCoin = "Root/BG/Balance/coin";
    public const string BalanceDiamond = "Root/BG/Balance/diamond";

    /// <summary>The highlight of a tab button, under the button.</summary>
    public const string TabOn = "on";
    public const string PanelEmpty = "empty";
    public const string PanelList = "panel";
    public const string PanelRow = "panel/upgrades/upgrade";

    public const string RowOver = "BG/over";
    public const string RowIcon = "BG/icon";
    public const string RowLevel = "BG/txtLv";
    public const string RowName = "BG/txtName";
    public const string RowUpgrade = "BG/Btns/btnUpgrade";
    public const string RowUpgradeCover = "BG/Btns/btnUpgrade/unactive";
    public const string RowUpgradeCount = "BG/Btns/btnUpgrade/txtCount";
    public const string RowLock = "unactive";
    public const string RowAds = "BG/Btns/btnAds";
    public const string RowAdsText = "BG/Btns/btnAds/Text";
}
