using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// The tip button on the main screen: shows the latest tip's icon, bobbing so that it is noticed,
/// and opens the tip's window when pressed. Tips that arrive while one is on the button, or while
/// a tip window is open, wait in order and come up one by one.
/// </summary>
public sealed class TipBtnView
{
    private const float PopSecs = 0.35f;
    private const float PulseSecs = 0.55f;
    private const float PulseScale = 1.12f;

    // Gifts, guides and news hold five tips out at most, so the queue never grows past this.
    private const int QueueCapacity = 8;

    public readonly GameObject mGameObject;
    public readonly KvButton? btn;
    public readonly Image? img;
    public TipInfo? mTip;
    public bool isShow;

    private readonly Queue<TipInfo> _waiting = new(QueueCapacity);
    private readonly BroadcastCallBack _onShowTip;
    private readonly Action<LGEventCloseWindow> _onCloseWindow;
    private readonly Action _startPulse;
    private bool _windowOpen;

    // The pop and the pulse, made at the first tip and played again for each later one.
    private Tweener? _pop;
    private Tweener? _pulse;

    public TipBtnView(GameObject gameObject)
    {
        mGameObject = gameObject;
        btn = Util.GetChildControl<KvButton>(gameObject, TipPaths.Button);
        img = Util.GetChildControl<Image>(gameObject, TipPaths.ButtonImage);
        btn?.onClick.AddListener(OnClick);
        _onShowTip = OnShowTip;
        _onCloseWindow = OnCloseWindow;
        _startPulse = StartPulse;
    }

    /// <summary>Tips waiting for the button.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Starts taking tips from the generators.</summary>
    public void InitMsg()
    {
        Send.RegisterMsg(SendType.ShowTip, _onShowTip);
        EventManager.AddListener(_onCloseWindow);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.ShowTip, _onShowTip);
        EventManager.RemoveListener(_onCloseWindow);
    }

    public void Show(TipInfo tip)
    {
        mTip = tip;
        isShow = true;
        Util.SetSprite(img, tip.TipSprite());
        mGameObject.Transform.SetAsLastSibling();
        mGameObject.SetActive(true);
        if (btn is not null)
        {
            var face = btn.Transform;
            face.DoKill();
            face.LocalScale = System.Numerics.Vector3.Zero;
            _pop = _pop?.Replay(System.Numerics.Vector3.One, PopSecs) ?? face.DoScale(1f, PopSecs);
            _pop.SetEase(Ease.OutBack).SetUpdate(true).OnComplete(_startPulse);
        }
    }

    /// <summary>Puts the shown tip back unopened, then brings up the next waiting one.</summary>
    public void Close()
    {
        if (mTip is not null)
        {
            mTip.Recycle();
            mTip = null;
        }

        Hide();
        ShowNext();
    }

    public void OnClick()
    {
        if (mTip is not { } shown)
        {
            return;
        }

        var opened = shown.tipType switch
        {
            TipType.Guide => TipGuideWindow.OpenWindow(shown),
            TipType.News => TipNewsWindow.OpenWindow(shown),
            TipType.Gift => OpenGift(shown),
            _ => false,
        };
        if (!opened)
        {
            // No window took it: give its place back rather than leave the button stuck on it.
            Close();
            return;
        }

        // The window owns the tip now and recycles it as it closes.
        mTip = null;
        _windowOpen = true;
        Hide();
    }

    private static bool OpenGift(TipInfo shown) => (shown as TipGiftInfo)?.mRef.TipGiftType switch
    {
        TipGiftType.Cash => TipGiftWindow.OpenWindow(shown),
        TipGiftType.GoldProduct => TipGoldItemWindow.OpenWindow(shown),
        _ => false,
    };

    private static bool IsTipWindow(string name) =>
        name is nameof(TipGuideWindow) or nameof(TipNewsWindow) or nameof(TipGiftWindow) or nameof(TipGoldItemWindow);

    private void OnShowTip(params object?[] args)
    {
        if (args.Length == 0 || args[0] is not TipInfo arrived)
        {
            Log.Warning("ShowTip bad payload");
            return;
        }

        if (isShow || _windowOpen)
        {
            _waiting.Enqueue(arrived);
            return;
        }

        Show(arrived);
    }

    private void OnCloseWindow(LGEventCloseWindow e)
    {
        if (!_windowOpen || !IsTipWindow(e.mName))
        {
            return;
        }

        _windowOpen = false;
        ShowNext();
    }

    private void ShowNext()
    {
        if (!isShow && !_windowOpen && _waiting.TryDequeue(out var next))
        {
            Show(next);
        }
    }

    private void Hide()
    {
        btn?.Transform.DoKill();
        mGameObject.SetActive(false);
        isShow = false;
    }

    private void StartPulse()
    {
        if (btn is null)
        {
            return;
        }

        _pulse = _pulse?.Replay(new System.Numerics.Vector3(PulseScale), PulseSecs) ?? btn.Transform.DoScale(PulseScale, PulseSecs);
        _pulse.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }
}
