using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;
using Plinth.Events;
using Plinth.Scheduling;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>The current world's achievements: progress, the collect buttons, and a notice of the profit gained.</summary>
public sealed class AchievementWindow : BaseWindowWrapper<AchievementWindow>, IUpdatable
{
    public const string CompleteText = "Reward: {0} profit X{1}";

    // Products keep counting while the window is open; the rows in view follow at this pace.
    private const float RefreshSeconds = 0.5f;

    // The template sets the parts (the list with its row template); a window is only ever made from it.
    public KvButton? btnClose;
    public RecycleListView? scroll;
    public ScrollRect? scrollRect;
    public GameObject? complete;
    public Text? txtTip;
    public KvButton? btnOK;

    /// <summary>Says so when the world has no achievements, rather than an empty card.</summary>
    public GameObject? txtEmpty;
    public List<AchievementData> dataList = [];

    private readonly Action _onClose;
    private readonly Action _onOK;
    private readonly Action _scrollToTop;
    private readonly BroadcastCallBack _onCanComplete;
    private float _nextRefresh;

    public AchievementWindow()
    {
        _onClose = OnCloseClick;
        _onOK = OnOKClick;
        _scrollToTop = ScrollToTop;
        _onCanComplete = OnCanComplete;
    }

    public override void InitCtrl()
    {
        if (scroll is not null)
        {
            scroll.RowCallback = ScrollCallBack;
        }
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(_onClose);
        btnOK?.onClick.AddListener(_onOK);
        Send.RegisterMsg(SendType.AchievementCanComplete, _onCanComplete);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(_onClose);
        btnOK?.onClick.RemoveListener(_onOK);
        Send.UnregisterMsg(SendType.AchievementCanComplete, _onCanComplete);
    }

    public override void OnPreOpen()
    {
        dataList = AchievementMgr.Instance.GetDataList(FactoryMgr.Instance.CurFacID);
        Log.Info($"AchievementWindow {dataList.Count}");
        complete?.SetActive(false);
        txtEmpty?.SetActive(dataList.Count == 0);
        scroll?.SetCount(dataList.Count);
        _nextRefresh = GameHost.Current.Time.UnscaledTime + RefreshSeconds;
        Simulation.ScheduleCall(0f).Action = _scrollToTop;
    }

    public void ScrollCallBack(GameObject cell, int ID)
    {
        if (ID >= 1 && ID <= dataList.Count)
        {
            cell.GetOrAddComponent<AchievementView>().SetData(cell, dataList[ID - 1]);
        }
    }

    /// <summary>Tells the player what collecting gave: the kind of world and the profit bonus of the row.</summary>
    public void ShowComplete(FactoryType type, float profit)
    {
        if (txtTip is not null)
        {
            txtTip.Value = string.Format(CultureInfo.InvariantCulture, CompleteText, type.ToString(), profit);
        }

        complete?.SetActive(true);
        scroll?.RefreshCells();
    }

    public void OnOKClick()
    {
        complete?.SetActive(false);
        DataMgr.Instance.ShowIntertitialAd();
    }

    public void OnCloseClick() => CloseWindow();

    public void Update()
    {
        var now = GameHost.Current.Time.UnscaledTime;
        if (hasOpen && now >= _nextRefresh)
        {
            _nextRefresh = now + RefreshSeconds;
            scroll?.RefreshCells();
        }
    }

    private void OnCanComplete(object?[] args) => scroll?.RefreshCells();

    private void ScrollToTop()
    {
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = 1f;
        }
    }
}
