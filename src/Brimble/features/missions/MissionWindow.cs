using Brimble.Ui;
using Engine;
using Engine.UI;
using Plinth.Events;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>The player's three missions, each with its progress and a collect button for its diamonds.</summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>, IHoldsOpen
{

    /// <summary>A collected row is sliding out: the list and the close button wait for it.</summary>
    public bool inAnim;

    public bool HoldsOpen => inAnim;

    // The template sets the parts; a window is only ever made from it.
    public KvButton? btnClose;
    public GameObject? mTemplate;
    public readonly List<MissionView> mViews = [];

    /// <summary>The gap between rows, in canvas units; from the template.</summary>
    public float mRowSpacing = 20f;

    private readonly Action _onClose;
    private readonly BroadcastCallBack _onValueChange;
    private readonly BroadcastCallBack _onComplete;

    public MissionWindow()
    {
        _onClose = OnCloseClick;
        _onValueChange = OnMissionValueChange;
        _onComplete = OnMissionComplete;
    }

    public override void InitCtrl()
    {
        mTemplate?.SetActive(false);
    }

    public override void OnPreOpen()
    {
        base.OnPreOpen();
        RefreshList();
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(_onClose);
        Send.RegisterMsg(SendType.MissionValueChange, _onValueChange);
        Send.RegisterMsg(SendType.MissionComplete, _onComplete);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(_onClose);
        Send.UnregisterMsg(SendType.MissionValueChange, _onValueChange);
        Send.UnregisterMsg(SendType.MissionComplete, _onComplete);
    }

    /// <summary>A window closed mid-slide opens again on a settled list.</summary>
    public override void OnPreClose()
    {
        base.OnPreClose();
        foreach (var view in mViews)
        {
            view.StopSlide();
        }

        inAnim = false;
    }

    public void RefreshList()
    {
        // With missions switched off there is no manager, and the window stays empty.
        if (inAnim || mTemplate is null || GameServices.Instance.Missions is not MissionMgr mgr)
        {
            return;
        }

        var missions = mgr.mCurMissionList;
        for (var i = 0; i < missions.Count; i++)
        {
            if (i == mViews.Count)
            {
                mViews.Add(MakeRow(i));
            }

            mViews[i].SetData(missions[i]);
        }

        for (var i = missions.Count; i < mViews.Count; i++)
        {
            mViews[i].ClearData();
        }
    }

    private MissionView MakeRow(int index)
    {
        var template = mTemplate!;
        var row = GameObject.Instantiate(template, template.Transform.Parent);
        row.Name = template.Name + index;
        var rect = row.GetComponent<RectTransform>()!;
        var size = template.GetComponent<RectTransform>()!.SizeDelta;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = rect.AnchoredPosition.Y - (index * (size.Y + mRowSpacing)) };
        var view = row.GetComponent<MissionView>()!;
        view.InitCtrl(this);
        return view;
    }

    private void OnCloseClick()
    {
        if (!inAnim)
        {
            CloseWindow();
        }
    }

    private void OnMissionValueChange(object?[] args) => RefreshList();

    private void OnMissionComplete(object?[] args)
    {
        if (args.Length == 0 || args[0] is not int index)
        {
            return;
        }

        inAnim = true;
        foreach (var view in mViews)
        {
            view.CheckComplete(index);
        }
    }
}
