using System.Globalization;
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;

namespace Brimble;

/// <summary>
/// One row of the mission window: what to do, how far along, and the collect button with the
/// diamonds it pays. A collected row slides out to the right and its next mission slides in from the left.
/// </summary>
public sealed class MissionView : Component
{
    public const float SlideTime = 0.5f;

    public float offsetBgX = 750.0f;
    public MissionInfo? mMission;

    /// <summary>The running slide, out or in; none at rest.</summary>
    public Tweener? mAnim;

    /// <summary>The mission shown next must slide in from the left.</summary>
    public bool mSlideIn;

    // Found in InitCtrl, which the window runs on every row it makes before giving it a mission.
    private MissionWindow _window = null!;
    private Transform _bg = null!;
    private Vector3 _bgRest;
    private Text _txtDesc = null!;
    private Image _fill = null!;
    private Text? _txtProgress;
    private Image? _imgIcon;
    private Text _txtCount = null!;
    private GameObject _cover = null!;
    private KvButton _btnCollect = null!;

    // What the row last wrote, so a stream of coin changes rewrites only the bar and the count.
    private string? _shownDesc;
    private double _shownTarget = double.NaN;
    private int _shownReward = -1;
    private MissionType _shownType = MissionType.DynamicMission;

    // Rows are copies of one template row: each copy binds its own handlers (OnCloned).
    private Action _onCollect;
    private Action _onSlideOutDone;
    private Action _onSlideInDone;

    public MissionView()
    {
        _onCollect = OnCollectClick;
        _onSlideOutDone = OnSlideOutDone;
        _onSlideInDone = OnSlideInDone;
    }

    public void InitCtrl(MissionWindow window)
    {
        _window = window;
        _bg = Util.GetChildControl<Transform>(this, MissionPaths.RowBg)!;
        _bgRest = _bg.LocalPosition;
        _txtDesc = Util.GetChildControl<Text>(this, MissionPaths.RowText)!;
        _fill = Util.GetChildControl<Image>(this, WindowPaths.RowFill)!;
        _txtProgress = Util.GetChildControl<Text>(this, MissionPaths.RowProgress);
        _imgIcon = Util.GetChildControl<Image>(this, MissionPaths.RowIcon);
        _txtCount = Util.GetChildControl<Text>(this, MissionPaths.RowCount)!;
        _cover = Util.GetChildControl<GameObject>(this, MissionPaths.RowCover)!;
        _btnCollect = Util.GetChildControl<KvButton>(this, MissionPaths.RowCollect)!;
    }

    public void SetData(MissionInfo info)
    {
        mMission = info;
        if (mSlideIn)
        {
            mSlideIn = false;
            mAnim?.Kill();
            SetBgX(-offsetBgX);
            mAnim = _bg.DoLocalMove(BgAt(0f), SlideTime).OnComplete(_onSlideInDone);
        }
        else if (mAnim is null)
        {
            SetBgX(0f);
        }

        Refresh();
        _btnCollect.onClick.RemoveListener(_onCollect);
        _btnCollect.onClick.AddListener(_onCollect);
        GameObject.SetActive(info.MissionType != MissionType.Null);
    }

    public void Refresh()
    {
        if (mMission is not { } info)
        {
            return;
        }

        var target = info.mTarget.Val;
        var desc = info.mDesc.Val;
        if (!ReferenceEquals(desc, _shownDesc) || target != _shownTarget)
        {
            _shownDesc = desc;
            _shownTarget = target;

            // A plain replace, not a format: a stray brace in a description cannot break the row.
            _txtDesc.Value = desc.Replace("{0}", Util.ShortStr(target, false), StringComparison.Ordinal);
        }

        var reward = info.mReward.Val;
        if (reward != _shownReward)
        {
            _shownReward = reward;
            Span<char> digits = stackalloc char[11];
            reward.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            _txtCount.SetValue(digits[..written]);
        }

        if (_imgIcon is not null && info.MissionType != _shownType)
        {
            _shownType = info.MissionType;
            _imgIcon.SetSprite(IconOf(_shownType));
        }

        var progress = info.mData.Val;
        _fill.FillAmount = target > 0 ? Math.Clamp((float)(progress / target), 0f, 1f) : 0f;
        if (_txtProgress is not null)
        {
            WriteProgress(_txtProgress, Math.Min(progress, target), target);
        }

        Util.SetExpandActive(_cover, !info.CanComplete());
    }

    /// <summary>If this row shows slot <paramref name="index"/>: slide it out to the right; the list refreshes when it is gone.</summary>
    public void CheckComplete(int index)
    {
        if (mMission?.MissionIndex != index)
        {
            return;
        }

        mSlideIn = true;
        mAnim?.Kill();
        mAnim = _bg.DoLocalMove(BgAt(offsetBgX), SlideTime).OnComplete(_onSlideOutDone);
    }

    /// <summary>Ends any slide at once, the row back in place; for a window closed mid-slide.</summary>
    public void StopSlide()
    {
        mAnim?.Kill();
        mAnim = null;
        mSlideIn = false;
        SetBgX(0f);
    }

    public void ClearData()
    {
        _btnCollect.onClick.RemoveListener(_onCollect);
        GameObject.SetActive(false);
    }

    private static string IconOf(MissionType type) => type switch
    {
        MissionType.UnlockFacCount => GameSprites.World,
        MissionType.UnlockFloorCount => GameSprites.Layout,
        MissionType.SummonHeroTimes => GameSprites.Summon,
        MissionType.MergeHeroTimes => GameSprites.Merge,
        MissionType.UpgradeAttrTimes => GameSprites.Income,
        MissionType.AdClickCount => GameSprites.AdBadge,
        MissionType.PlayTime => GameSprites.Clock,
        _ => GameSprites.Coin,
    };

    /// <summary>"progress / target" in short numbers, written without making a string.</summary>
    private static void WriteProgress(Text text, double progress, double target)
    {
        const string Separator = " / ";
        Span<char> chars = stackalloc char[(2 * Util.ShortStrMaxLength) + 3];

        // Rounded down: a row must not read "3 / 3" before it can be collected.
        var length = Util.ShortStr(Math.Floor(progress), false, chars);
        Separator.AsSpan().CopyTo(chars[length..]);
        length += Separator.Length;
        length += Util.ShortStr(target, false, chars[length..]);
        text.SetValue(chars[..length]);
    }

    protected override void OnCloned(CloneMap map)
    {
        _onCollect = OnCollectClick;
        _onSlideOutDone = OnSlideOutDone;
        _onSlideInDone = OnSlideInDone;
        mMission = null;
        mAnim = null;
        mSlideIn = false;
    }

    private void OnCollectClick()
    {
        // One row slides at a time: the list refreshes when the slide ends, under every row.
        if (mAnim is not null || _window.inAnim || mMission is not { } info || !info.CanComplete())
        {
            return;
        }

        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, _btnCollect.Transform.Position, info.mReward.Val);
        MissionMgr.Instance.CompleteMission(info.MissionIndex);
    }

    private void OnSlideOutDone()
    {
        mAnim = null;
        _window.inAnim = false;
        _window.RefreshList();
    }

    private void OnSlideInDone() => mAnim = null;

    /// <summary>The background <paramref name="x"/> to the right of where the template put it.</summary>
    private Vector3 BgAt(float x) => _bgRest with { X = _bgRest.X + x };

    private void SetBgX(float x) => _bg.LocalPosition = BgAt(x);
}
