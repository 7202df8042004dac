using Engine.Logging;
using Engine.UI;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// A window that shows one tip record of kind <typeparamref name="T"/>. It holds the record while
/// open and recycles it as it closes, however it closes.
/// </summary>
public abstract class TipInfoWindow<T> : BaseWindow
    where T : TipInfo
{
    // The template sets the parts; a window is only ever made from it.
    public KvButton? btnClose;
    public KvButton? btnOK;
    public Text? txtTitle;
    public Text? txtBtn;
    public Image? imgIcon;
    public T? tipInfo;

    private readonly Action _onClose;
    private readonly Action _onOK;

    protected TipInfoWindow()
    {
        _onClose = OnCloseClick;
        _onOK = OnOKClick;
    }

    public override void OnPreOpen() => Refresh();

    public override void OnPreClose()
    {
        tipInfo?.Recycle();
        tipInfo = null;
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(_onClose);
        btnOK?.onClick.AddListener(_onOK);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(_onClose);
        btnOK?.onClick.RemoveListener(_onOK);
    }

    public virtual void Refresh()
    {
    }

    public virtual void OnCloseClick()
    {
    }

    public virtual void OnOKClick()
    {
    }

    /// <summary>
    /// Opens the <typeparamref name="TWindow"/> on <paramref name="tip"/>, logging <paramref name="error"/>
    /// for a record of another kind. A window that is already open keeps its own tip.
    /// </summary>
    /// <returns>Whether the window took the tip; if not, the tip is still the caller's.</returns>
    protected static bool Open<TWindow>(TipInfo tip, string error)
        where TWindow : TipInfoWindow<T>
    {
        if (tip is not T info)
        {
            Log.Error(error);
            return false;
        }

        if (WindowOf<TWindow>() is not { } window || window.hasOpen)
        {
            return false;
        }

        window.tipInfo = info;
        WindowMgr.Instance.OpenWindow<TWindow>();
        return window.hasOpen;
    }

    /// <summary>The window, created hidden on first use; null without a window manager.</summary>
    protected static TWindow? WindowOf<TWindow>()
        where TWindow : BaseWindow =>
        WindowMgr.HasInstance ? WindowMgr.Instance.GetWindow(typeof(TWindow).Name) as TWindow : null;
}
