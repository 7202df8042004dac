/*
 * Shows one UpgradeInfo in one row object of the list and passes presses on to it. SetData, called
 * each time the list binds the row, finds the controls if the row object is new, rewrites name,
 * icon and description if the upgrade is another one, and ends in Refresh, which updates what
 * depends on level and money. A purchase is not redrawn from here: UpgradeInfo.Upgrade sends
 * ResearchRefresh, and UpgradeWindow answers by refreshing both lists.
 */
using Brimble.Content.Ui;
using Engine;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Widgets;

namespace Brimble;

/// <summary>One row of the upgrade window: what the upgrade gives, its level, and the buy and free-level buttons.</summary>
public sealed class UpgradeView : Component
{
    public GameObject? rowObject;
    public UpgradeInfo? info;
    public GameObject? goOver;
    public Image? imgIcon;
    public Text? txtLv;
    public Text? txtName;
    public Text? txtDesc;
    public Image? imgFill;
    public Text? txtProgress;
    public KvButton? btnUpgrade;
    public GameObject? goUpgradeCover;
    public Text? txtCount;
    public GameObject? goLock;
    public KvButton? btnAds;
    public Text? txtAds;

    // The offer is always one level; made once, so a redraw builds no text for it.
    private static readonly string AdsText = string.Format(GameCulture.Numbers, "level+{0}", 1);

    /// <summary>
    /// Made once, so that Bind can remove from the old buttons the same delegates it added.
    /// </summary>
    private readonly Action _onUpgrade;
    private readonly Action _onAds;
    private readonly Action _onAdWatched;
    /// <summary>
    /// Index of the upgrade whose name, icon and description are on the row; int.MinValue means
    /// none yet, so the next SetData writes them.
    /// </summary>
    private int _shownIndex = int.MinValue;

    // The level the texts were last written for: a redraw at the same level rebuilds no string.
    private int _shownLevel = -1;
    /// <summary>
    /// The answer of CanUpgrade at the last Refresh. It gates the buy press and is what
    /// PayableChanged compares with.
    /// </summary>
    private bool _canUpgrade;

    public UpgradeView()
    {
        _onUpgrade = OnUpgradeClick;
        _onAds = OnAdsClick;
        _onAdWatched = OnAdWatched;
    }

    public void SetData(GameObject row, UpgradeInfo upgrade)
    {
        if (!ReferenceEquals(row, rowObject))
        {
            Bind(row);
        }

        info = upgrade;
        var item = upgrade.refUpgrade;
        if (item.Index != _shownIndex)
        {
            _shownIndex = item.Index;
            // Two upgrades can stand at the same level with different profits, so a new upgrade
            // must have its level texts rewritten even if the number is equal.
            _shownLevel = -1;
            if (txtName is not null)
            {
                txtName.Value = item.Name;
            }

            imgIcon?.SetSprite(item.Icon);
            // The description states the profit of a single level, hence 1; passing 0 would give
            // the profit at the current level.
            Util.SetText(txtDesc, item.Desc, upgrade.GetProfitStr(1));
        }

        Refresh();
        // The panel switches its template off, so a row made from it has to be switched on.
        row.SetActive(true);
    }

    public void Refresh()
    {
        if (info is null)
        {
            return;
        }

        var level = info.Level;
        var progress = info.GetLvProgress();
        var unlocked = info.IsUnLock();
        _canUpgrade = info.CanUpgrade();
        if (level != _shownLevel)
        {
            _shownLevel = level;
            Util.SetText(txtLv, "LV {0}", level);
            if (txtProgress is not null)
            {
                // At level 0 the profit is 0 and would read as "+0%" or the like, so the bar stays
                // without text.
                txtProgress.Value = level != 0 ? info.GetProfitStr(0) : string.Empty;
            }
        }

        // Progress is level / Max, so it reaches 1 at the top level: 19 of 20 gives 0.95, 20 of 20
        // gives 1.
        var atMax = progress >= 1f;
        Util.SetExpandActive(goOver, atMax);
        if (btnUpgrade is not null)
        {
            Util.SetExpandActive(btnUpgrade.GameObject, !atMax);

            // An unaffordable press stays still: the covered button reads as disabled.
            btnUpgrade.Interactable = _canUpgrade;
        }

        if (imgFill is not null)
        {
            imgFill.FillAmount = progress;
        }

        // Written on each refresh, not just on a new level: a Common upgrade's cost also falls
        // when a research discount is bought.
        txtCount?.SetShortStr(info.GetCost(), false);

        // The cover is on at the maximum too, as CanUpgrade is false there, but the whole button
        // is hidden by then.
        Util.SetExpandActive(goUpgradeCover, !_canUpgrade);
        Util.SetExpandActive(goLock, !unlocked);
        if (info.refUpgrade.UpgradeType == UpgradeType.Common && btnAds is not null)
        {
            var offer = info.CanFreeUpgradeCount();
            Util.SetExpandActive(btnAds.GameObject, offer);
            if (offer && txtAds is not null)
            {
                txtAds.Value = AdsText;
            }
        }
    }

    /// <summary>Whether the upgrade became payable or stopped being so since the last <see cref="Refresh"/>.</summary>
    public bool PayableChanged() => info is not null && info.CanUpgrade() != _canUpgrade;

    /// <summary>
    /// Moves the view to another row object. The listeners must come off before the fields are
    /// overwritten, as the old buttons are out of reach afterwards. Both remembered values are
    /// reset at the end because the new controls carry none of the texts yet.
    /// </summary>
    private void Bind(GameObject row)
    {
        btnUpgrade?.onClick.RemoveListener(_onUpgrade);
        btnAds?.onClick.RemoveListener(_onAds);
        rowObject = row;
        goOver = Util.GetChildControl<GameObject>(row, UpgradePaths.RowOver);
        imgIcon = Util.GetChildControl<Image>(row, UpgradePaths.RowIcon);
        txtLv = Util.GetChildControl<Text>(row, UpgradePaths.RowLevel);
        txtName = Util.GetChildControl<Text>(row, UpgradePaths.RowName);
        txtDesc = Util.GetChildControl<Text>(row, WindowPaths.RowDesc);
        imgFill = Util.GetChildControl<Image>(row, WindowPaths.RowFill);
        txtProgress = Util.GetChildControl<Text>(row, WindowPaths.RowFillText);
        btnUpgrade = Util.GetChildControl<KvButton>(row, UpgradePaths.RowUpgrade);
        goUpgradeCover = Util.GetChildControl<GameObject>(row, UpgradePaths.RowUpgradeCover);
        txtCount = Util.GetChildControl<Text>(row, UpgradePaths.RowUpgradeCount);
        goLock = Util.GetChildControl<GameObject>(row, UpgradePaths.RowLock);
        btnAds = Util.GetChildControl<KvButton>(row, UpgradePaths.RowAds);
        txtAds = Util.GetChildControl<Text>(row, UpgradePaths.RowAdsText);
        btnUpgrade?.onClick.AddListener(_onUpgrade);
        btnAds?.onClick.AddListener(_onAds);
        // Refresh leaves this button alone on Epic rows, so it has to be hidden here.
        Util.SetExpandActive(btnAds?.GameObject, false);
        _shownIndex = int.MinValue;
        _shownLevel = -1;
    }

    private void OnUpgradeClick()
    {
        // Upgrade checks neither price nor maximum itself; this flag covers both, since CanUpgrade
        // is false at the top level.
        if (_canUpgrade)
        {
            info?.Upgrade(false);
        }
    }

    private void OnAdsClick() => DataMgr.Instance.ShowRewardAD(AdPlacements.UpgradeLabs, _onAdWatched);

    // The ad may end after the level changed some other way; never go past the top.
    private void OnAdWatched()
    {
        if (info is { } upgrade && !upgrade.IsMax())
        {
            // True skips the payment; the level still rises by one and the change is announced as
            // after a purchase.
            upgrade.Upgrade(true);
        }
    }
}
