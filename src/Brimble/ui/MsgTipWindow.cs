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
    public float curTime;
    public float closeTime = 1.5f;
    public Routine? coDelay;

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

    public override void OnPreOpen() => curTime = 0f;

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
        if (!hasOpen || coDelay is not null)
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

    public IEnumerator Delay()
    {
        yield return new WaitForSeconds(ClosingSeconds);
        WindowMgr.Instance.CloseWindow(WindowName);
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
    }
}
