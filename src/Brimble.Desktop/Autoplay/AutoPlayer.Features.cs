using Brimble.Ui;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Desktop.Autoplay;

/// <summary>
/// The side windows, visited as a player does: a red badge on a left button means something is
/// ready, so the player opens that window, takes what it offers and closes it again.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds before the side windows are looked at again after one offered nothing the player wanted.</summary>
    public const float FeatureRecheckSeconds = 60f;

    private double _nextFeatureLook;
    private bool _otherUpgradeTabSeen;

    private bool TryOpenFeature(MainWindow main, double now)
    {
        if (now < _nextFeatureLook)
        {
            return false;
        }

        var left = main.mMainLeftView;
        return TryBadge(left.btnMission, "missions") || TryBadge(left.btnAchievement, "trophies") || TryBadge(left.btnUpgrade, "upgrades");
    }

    private bool TryBadge(FeatureEntryBtn entry, string what) => entry.goBadge.ActiveInHierarchy && TryPress(entry.btnMain, what);

    /// <summary>Whether a side window was answered; false leaves it to be closed.</summary>
    private bool AnswerFeature(string name) => name switch
    {
        nameof(MissionWindow) => TakeMission(),
        nameof(AchievementWindow) => TakeAchievement(),
        nameof(UpgradeWindow) => BuyUpgrade(),
        _ => false,
    };

    private static bool IsFeature(string name) => name is nameof(MissionWindow) or nameof(AchievementWindow) or nameof(UpgradeWindow);

    private bool TakeMission()
    {
        if (MissionWindow.Instance is not { } window)
        {
            return false;
        }

        // A collected row slides out and back in; the list waits for it, and so does the player.
        if (window.inAnim)
        {
            return true;
        }

        foreach (var view in window.mViews)
        {
            if (view.mMission is { } mission && mission.CanComplete()
                && view.GameObject.Transform.Find(MissionPaths.RowCollect)?.GameObject.GetComponent<KvButton>() is { } collect
                && TryPress(collect, "collect mission"))
            {
                return true;
            }
        }

        return false;
    }

    private bool TakeAchievement()
    {
        if (AchievementWindow.Instance is not { scroll: { } list, scrollRect: { } area } window)
        {
            return false;
        }

        if (window.complete is { ActiveInHierarchy: true } && window.btnOK is { } ok)
        {
            return TryPress(ok, "trophy OK");
        }

        var view = area.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        var below = false;
        foreach (var row in list.Rows)
        {
            if (!row.ActiveInHierarchy || row.GetComponent<AchievementView>() is not { data: { } data, btnComplete: { } collect } || !data.CanComplete())
            {
                continue;
            }

            // Only a row wholly in view can be pressed; one lower down is scrolled to first.
            var rect = row.GetComponent<RectTransform>()!.CanvasRect;
            if (rect.Y >= view.Y && rect.Y + rect.Height <= view.Y + view.Height)
            {
                return TryPress(collect, "collect trophy");
            }

            below |= rect.Y > view.Y;
        }

        if (!below)
        {
            return false;
        }

        _target = new System.Numerics.Vector2(view.X + (view.Width / 2f), view.Y + (view.Height / 2f));
        _host.Input.SetPointer(_target, held: false);
        _host.Input.AddWheel(-2f);
        LastAction = "scroll trophies";
        return true;
    }

    // Coins go to an upgrade only while the next size stays within reach, as with balls; diamonds
    // have nothing else the player saves them for. The window opens on the tab it showed last, so
    // the player looks at the other tab too, once a visit, before closing it.
    private bool BuyUpgrade()
    {
        if (UpgradeWindow.Instance is not { mCommon: { } coins, mEpic: { } diamonds } window)
        {
            return false;
        }

        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        var layoutCost = world.mLayoutLevel >= world.MaxLayoutLevel ? double.MaxValue : world.UpLayoutCost;
        var onCoins = window.upgradeType == UpgradeType.Common;
        var panel = onCoins ? coins : diamonds;
        foreach (var row in panel.listView?.Rows ?? [])
        {
            if (row.ActiveInHierarchy && row.GetComponent<UpgradeView>() is { info: { } info, btnUpgrade: { } buy }
                && (!onCoins || info.GetCost() * 4 < layoutCost)
                && TryPress(buy, "upgrade"))
            {
                return true;
            }
        }

        if (_otherUpgradeTabSeen)
        {
            return false;
        }

        _otherUpgradeTabSeen = true;
        return onCoins
            ? DataMgr.Instance.mDiamond > 0 && diamonds.btnTitle is { } diamondTab && TryPress(diamondTab, "diamond upgrades")
            : coins.btnTitle is { } coinTab && TryPress(coinTab, "coin upgrades");
    }
}
