using System.Collections;
using Engine;
using Engine.Animations;
using Engine.Hosting;
using Engine.Routines;
using Engine.UI;
using Plinth.Routines;
using Plinth.Windows;

namespace Brimble.Ui;

/// <summary>
/// A one-line pop-up that closes itself after <see cref="closeTime"/> seconds, or sooner by its
/// close button; every refusal and notice of the logic is shown through it.
/// </summary>
public sealed class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>, IUpdatable, IFloatingMessage
{
    public const string CloseTrigger = "Close";
    public const float ClosingSeconds = 0.5f;

    // Set by the template; the animator may be absent.
    public Text txtTitle = null!;
    public Animator? m_anim;
    public Button btnClose = null!;

    /// <summary>The pill that moves clear of an open window's header; may be absent.</summary>
    public RectTransform? tipRect;
    public float curTime;
    public float closeTime = 1.5f;
    public Routine? coDelay;

    /// <summary>Where the pill's centre sits with no window open, canvas units from the top.</summary>
    public const float DefaultCentreY = (Canvas.Height / 2f) - 260f;

    /// <summary>Canvas units a window's ribbon and close button take at the top of its card.</summary>
    private const float HeaderHeight = 150f;
    private const float Gap = 16f;

    private readonly Action _onCloseClick;

    public MsgTipWindow() => _onCloseClick = OnCloseClick;

    public void ShowTip(string titleStr)
    {
        txtTitle.Value = titleStr;
        if (hasOpen)
        {
            // Already showing (perhaps closing): the new message gets its full time.
            OnPreOpen();
            OnOpen();
            return;
        }

        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    public override void OnPreOpen()
    {
        curTime = 0f;
        PlaceClearOfWindows();
    }

    public override void OnOpen()
    {
        m_anim?.Restart();
        if (coDelay is not null)
        {
            CoDelegator.StopCoroutineEx(coDelay);
            coDelay = null;
        }
    }

    public override void InitMsg() => btnClose.Click += _onCloseClick;

    public override void ClearMsg() => btnClose.Click -= _onCloseClick;

    public void Update()
    {
        if (!hasOpen)
        {
            return;
        }

        // The window below may still be scaling in: follow its header until it settles.
        PlaceClearOfWindows();
        if (coDelay is not null)
        {
            return;
        }

        curTime += GameHost.Current.Time.DeltaTime;
        if (curTime >= closeTime)
        {
            curTime = 0f;
            m_anim?.SetTrigger(CloseTrigger);
            coDelay = CoDelegator.StartCoroutineEx(Delay());
        }
    }

    public void OnCloseClick()
    {
        if (coDelay is null)
        {
            curTime = closeTime;
        }
    }

    /// <summary>
    /// Puts the pill above the topmost open window's content when there is room, else below it,
    /// else just under its header, so a message never hides a title or a close button.
    /// </summary>
    public void PlaceClearOfWindows()
    {
        if (tipRect is null)
        {
            return;
        }

        var centreY = DefaultCentreY;
        if (TopWindow() is { } window && WindowBounds.ContentSpan(window.Transform) is var (top, bottom))
        {
            var height = tipRect.SizeDelta.Y;
            if (top - Gap - height >= Gap)
            {
                centreY = top - Gap - (height / 2f);
            }
            else if (bottom + Gap + height <= Canvas.Height - Gap)
            {
                centreY = bottom + Gap + (height / 2f);
            }
            else
            {
                centreY = Math.Max(centreY, top + HeaderHeight + Gap + (height / 2f));
            }
        }

        var wanted = new System.Numerics.Vector2(tipRect.AnchoredPosition.X, (Canvas.Height / 2f) - centreY);
        if (tipRect.AnchoredPosition != wanted)
        {
            tipRect.AnchoredPosition = wanted;
        }
    }

    /// <summary>The most recently opened window a player reads, or null when only the main screen's layers are open.</summary>
    private BaseWindow? TopWindow()
    {
        var windows = WindowMgr.Instance;
        var open = windows.openList;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            var name = open[i];
            if (name != nameof(MsgTipWindow) && !WindowEscape.StaysOpen(name) && windows.allList.GetValueOrDefault(name) is { } window)
            {
                return window;
            }
        }

        return null;
    }

    public IEnumerator Delay()
    {
        yield return new WaitForSeconds(ClosingSeconds);
        WindowMgr.Instance.CloseWindow(WindowName);
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
    }
}
