using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;
using Plinth.Observables;
using Plinth.Sound;

namespace Plinth.Widgets;

/// <summary>
/// The game's button: it shrinks while pressed, raises a long press after 0.6 s held with ticks
/// every 0.1 s after it, and can take double clicks instead of single ones. Its presses count
/// only while it is active and interactable.
/// </summary>
public class KvButton : Selectable, IUpdatable
{
    private KvEvent m_OnClick = new();
    private KvEvent m_onLongPress = new();
    private KvEvent m_onLongPressTick = new();
    private KvEvent m_onDoubleClick = new();

    /// <summary>Seconds between long-press ticks.</summary>
    public float mLongPresssInterval = 0.1f;

    public bool mEnableDoubleClick;

    public bool my_isStartPress;

    /// <summary>Game clock at the last press.</summary>
    public float my_curPointDownTime;

    /// <summary>Seconds held before a press becomes a long press.</summary>
    public float my_longPressTime = 0.6f;

    public bool my_longPressTrigger;

    /// <summary>Game clock of the last tick; 0 = none yet.</summary>
    public float mLongProcessInvokeTime;

    public float _downScale = 0.9f;
    public float _downDuration = 0.2f;
    public float _upDuration = 0.15f;

    private RectTransform? _rectTransform;
    private bool _scaling;
    private float _scaleFrom;
    private float _scaleTo;
    private float _scaleDuration;
    private float _scaleTimer;
    private int _scaleStartFrame;

    public KvEvent onClick => m_OnClick;

    public KvEvent onLongPress => m_onLongPress;

    public KvEvent onLongPressTick => m_onLongPressTick;

    public KvEvent OnDoubleClick => m_onDoubleClick;

    public RectTransform RectTransform => _rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Clicks from code (or a confirm key) when active and interactable.</summary>
    public void Press()
    {
        if (!IsInteractable())
        {
            // A hidden button cannot be reached; a shown one that cannot act says so softly.
            if (IsActiveAndEnabled)
            {
                SoundMgr.PlayPress(accepted: false);
            }

            return;
        }

        Log.Info("OnPress");
        SoundMgr.PlayPress(accepted: true);
        m_OnClick.Invoke();
    }

    public void Update()
    {
        // The press's own frame already took the first step.
        if (_scaling && GameHost.Current.Time.FrameCount != _scaleStartFrame)
        {
            StepScale();
        }

        if (IsInteractable())
        {
            CheckIsLongPress();
        }
    }

    /// <summary>Raises the long press once the press has lasted long enough, then its ticks.</summary>
    public void CheckIsLongPress()
    {
        var now = GameHost.Current.Time.Time;
        if (my_isStartPress && !my_longPressTrigger && now > my_curPointDownTime + my_longPressTime)
        {
            my_longPressTrigger = true;
            my_isStartPress = false;
            m_onLongPress.Invoke();
        }

        if (my_longPressTrigger && (mLongProcessInvokeTime == 0f || now >= mLongProcessInvokeTime + mLongPresssInterval))
        {
            mLongProcessInvokeTime = now;
            m_onLongPressTick.Invoke();
        }
    }

    protected override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        my_curPointDownTime = GameHost.Current.Time.Time;
        mLongProcessInvokeTime = 0f;
        my_longPressTrigger = false;
        my_isStartPress = true;
        if (IsInteractable())
        {
            StartScale(1f, _downScale, _downDuration);
        }
    }

    protected override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        EndPress();
    }

    protected override void OnPointerExit(PointerEventData data)
    {
        base.OnPointerExit(data);
        EndPress();
    }

    protected override void OnPointerClick(PointerEventData data)
    {
        base.OnPointerClick(data);
        if (!IsInteractable())
        {
            SoundMgr.PlayPress(accepted: false);
            return;
        }

        if (my_longPressTrigger)
        {
            return;
        }

        SoundMgr.PlayPress(accepted: true);

        if (!mEnableDoubleClick)
        {
            m_OnClick.Invoke();
        }
        else if (data.ClickCount == 2)
        {
            m_onDoubleClick.Invoke();
        }
    }

    protected override void OnSubmit() => Press();

    protected override void OnDisable()
    {
        base.OnDisable();
        my_isStartPress = false;
        my_longPressTrigger = false;
        _scaling = false;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>A copy listens to nothing yet: the original's listeners belong to the original's owner.</summary>
    protected override void OnCloned(CloneMap map)
    {
        m_OnClick = new KvEvent();
        m_onLongPress = new KvEvent();
        m_onLongPressTick = new KvEvent();
        m_onDoubleClick = new KvEvent();
        _rectTransform = null;
        _scaling = false;
    }

    private void EndPress()
    {
        my_isStartPress = false;
        my_longPressTrigger = false;
        if (IsInteractable())
        {
            StartScale(Transform.LocalScale.X, 1f, _upDuration);
        }
    }

    private void StartScale(float from, float to, float duration)
    {
        _scaleFrom = from;
        _scaleTo = to;
        _scaleDuration = duration;
        _scaleTimer = 0f;
        _scaling = true;
        _scaleStartFrame = GameHost.Current.Time.FrameCount;
        StepScale();
    }

    // Steps by the physics step, not the frame time, so its real length follows the frame rate.
    private void StepScale()
    {
        if (_scaleTimer < _scaleDuration)
        {
            var t = Math.Clamp(_scaleTimer / _scaleDuration, 0f, 1f);
            SetScale(_scaleFrom + ((_scaleTo - _scaleFrom) * t));
            _scaleTimer += GameHost.Current.Time.FixedDeltaTime;
            return;
        }

        SetScale(_scaleTo);
        _scaling = false;
    }

    private void SetScale(float scale) => Transform.LocalScale = new Vector3(scale);
}
