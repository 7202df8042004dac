using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>The rating prompt: "yes" goes to the store's rating, "no" only closes it.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    // The template sets the parts; a window is only ever made from it.
    public KvButton? btnYes;
    public KvButton? btnNo;

    private readonly Action _onYesClick;
    private readonly Action _onNoClick;

    public RateWindow()
    {
        _onYesClick = OnYesClick;
        _onNoClick = OnNoClick;
    }

    public override void InitMsg()
    {
        btnYes?.onClick.AddListener(_onYesClick);
        btnNo?.onClick.AddListener(_onNoClick);
    }

    public override void ClearMsg()
    {
        btnYes?.onClick.RemoveListener(_onYesClick);
        btnNo?.onClick.RemoveListener(_onNoClick);
    }

    public void OnYesClick()
    {
        RateMgr.ShowRate();
        CloseWindow();
    }

    public void OnNoClick() => CloseWindow();
}
