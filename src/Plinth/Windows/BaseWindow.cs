using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Plinth.Helpers;

namespace Plinth.Windows;

/// <summary>
/// Base of every window, on the window's root object. The window manager creates it once, hidden,
/// and opens and closes it by class name; the hooks in call order are <see cref="InitCtrl"/> (once,
/// at creation), then for each opening <see cref="OnPreOpen"/>, <see cref="InitMsg"/>,
/// <see cref="OnOpen"/> (after the open transition), and for each closing <see cref="ClearMsg"/>,
/// <see cref="OnPreClose"/>, <see cref="OnClose"/> (after the close transition).
/// </summary>
public abstract partial class BaseWindow : Component
{
    public GameObject? emptyClose;

    public MaskItemView? mask;

    public bool hasOpen;

    public Tween? tweener;

    // Set by the creation steps, which run before anything can open the window.
    public CanvasGroup canvasGroup = null!;

    private WindowInfo? m_windowInfo;
    private bool _created;
    private Action _openDone;
    private Action _closeDone;

    protected BaseWindow()
    {
        _openDone = OpenDone;
        _closeDone = CloseDone;
    }

    /// <summary>The settings on this object; defaults when the template has none.</summary>
    public WindowInfo windowInfo => m_windowInfo ??= GameObject.GetOrAddComponent<WindowInfo>();

    /// <summary>The class name: the window's key, as in "ui/Win_" + name.</summary>
    public string WindowName => GetType().Name;

    public virtual void InitCtrl()
    {
    }

    /// <summary>Teardown; windows live for the whole run, so nothing calls it.</summary>
    public virtual void DestroyUI()
    {
    }

    public virtual void OnPreOpen()
    {
    }

    public virtual void OnOpen()
    {
    }

    public virtual void OnPreClose()
    {
    }

    /// <summary>Releases the mask and hides the window. Overrides call the base.</summary>
    public virtual void OnClose()
    {
        if (mask is not null)
        {
            mask.ClearData();
            mask = null;
        }

        GameObject.SetActive(false);
    }

    public virtual void InitMsg()
    {
    }

    public virtual void ClearMsg()
    {
    }

    public virtual void InitBtn()
    {
    }

    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(WindowName);

    public void DoOpen()
    {
        if (hasOpen)
        {
            return;
        }

        hasOpen = true;
        if (windowInfo.ResetWindow)
        {
            ResetWindow();
        }

        OnPreOpen();
        InitMsg();
        GameObject.SetActive(true);
        PlayOpenAnim();
        AddMask();
    }

    public void DoClose(bool needPlay)
    {
        if (!hasOpen)
        {
            return;
        }

        hasOpen = false;
        ClearMsg();
        OnPreClose();
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            OnClose();
        }
    }

    public void ResetWindow()
    {
        Transform.LocalPosition = windowInfo.openPos;
        Transform.LocalScale = Vector3.One;
        canvasGroup.Alpha = 1f;
    }

    /// <summary>Logs the mask setting and, for a masked window, puts a free mask behind it.</summary>
    public void AddMask()
    {
        var wantsMask = windowInfo.mask;
        Log.Info(wantsMask ? "AddMask True" : "AddMask False");
        if (!wantsMask)
        {
            return;
        }

        mask?.ClearData();
        mask = WindowMgr.Instance.GetMaskView(Transform);
    }

    /// <summary>Adds the full-window button behind the content that closes the window when tapped.</summary>
    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose is not null)
        {
            return;
        }

        var template = WindowMgr.Instance.mWindowClosePrefab;
        if (template is null)
        {
            return;
        }

        var close = template.Instantiate(Transform);
        Util.SetLayerRecursively(close, GameObject.Layer);
        close.Name = "EmptyClose";
        close.Transform.SetAsFirstSibling();
        BindClose(close);
        emptyClose = close;
    }

    /// <summary>The creation steps, once per window, before it is first shown (however its template was authored).</summary>
    internal void EnsureCreated()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        AddClose();
        InitCtrl();
        canvasGroup = GameObject.GetOrAddComponent<CanvasGroup>();
    }

    protected override void Awake() => EnsureCreated();

    /// <summary>
    /// A window copied from a live object gets its own bindings and runs its creation steps again;
    /// overrides call the base.
    /// </summary>
    protected override void OnCloned(CloneMap map)
    {
        _openDone = OpenDone;
        _closeDone = CloseDone;
        m_windowInfo = map.Remap(m_windowInfo);
        canvasGroup = map.Remap(canvasGroup)!;
        emptyClose = map.Remap(emptyClose);
        if (emptyClose is not null)
        {
            BindClose(emptyClose);
        }

        mask = null;
        tweener = null;
        hasOpen = false;
        _created = false;
    }

    private void BindClose(GameObject close)
    {
        var button = close.GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null)
        {
            button.RemoveAllClickListeners();
            button.Click += CloseWindow;
        }
    }
}
