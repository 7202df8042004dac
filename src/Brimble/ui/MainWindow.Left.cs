/*
 * Binds the entry buttons on the left edge to the windows they open and redraws them with the
 * diamond count. BindLeft runs once, behind the guard in InitMsg; RefreshLeft runs at the end of
 * FixedLogicUpdate and reads the feature switches, the managers and the current world anew, so
 * nothing is kept here.
 */
using Plinth.Helpers;

namespace Brimble.Ui;

public sealed partial class MainWindow
{
    private static GameLaunch Features => GameLaunch.Instance;

    private void BindLeft()
    {
        var left = mMainLeftView;
        left.btnMission.btnMain.onClick.AddListener(MissionWindow.OpenWindow);
        left.btnUpgrade.btnMain.onClick.AddListener(UpgradeWindow.OpenWindow);
        left.btnAchievement.btnMain.onClick.AddListener(AchievementWindow.OpenWindow);
        left.btnSpin.btnMain.onClick.AddListener(SpinWindow.OpenWindow);
        left.btnShop.btnMain.onClick.AddListener(ShopWindow.OpenWindow);
    }

    /// <summary>Only features that are switched on have a button; the badges count what can be taken now.</summary>
    private void RefreshLeft()
    {
        var left = mMainLeftView;
        var data = DataMgr.Instance;
        left.goDiamond.SetActive(data.mEnableDiamond);
        if (data.mEnableDiamond)
        {
            left.txtDiamond.SetShortStr(data.mDiamond, false);
        }

        var features = Features;
        var world = FactoryMgr.Instance.CurFacID;
        // The switch is tested before the manager is asked, so a feature that is off is not
        // queried and passes 0.
        Show(left.btnMission, features.mEnableMission, features.mEnableMission ? MissionMgr.Instance.CompleteCount : 0);
        Show(left.btnUpgrade, features.mEnableUpgrade, features.mEnableUpgrade ? UpgradeMgr.Instance.GetCanUpgradeCount(world) : 0);
        Show(left.btnAchievement, features.mEnableAchievement, features.mEnableAchievement ? AchievementMgr.Instance.GetCanCompleteCount(world) : 0);
        // Spin and shop pass 0, which SetBadge turns into a hidden badge.
        Show(left.btnSpin, features.mEnableSpin, 0);
        Show(left.btnShop, features.mEnableShop, 0);
    }

    private static void Show(FeatureEntryBtn entry, bool enabled, int badge)
    {
        entry.GameObject.SetActive(enabled);
        // A disabled entry keeps its old badge; the next enabled redraw sets it.
        if (enabled)
        {
            entry.SetBadge(badge);
        }
    }
}
