using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Timing;
using Engine.Tweening;
using Plinth.Widgets;

namespace Brimble;

/// <summary>
/// The bonus carrier: flies in from <see cref="spawnPos"/>, hovers and wanders between the authored
/// positions along curved paths, and leaves after <see cref="REWARD_DISAPPEAR_TIME"/> untouched.
/// Positions are local to the wrapper window, in canvas units.
/// </summary>
public sealed class FlyRewardView : Component
{
    public const float ANIM_TIME = 4.0f;
    public const float WAIT_TIME = 3.0f;
    public const float REWARD_DISAPPEAR_TIME = 30.0f;
    public const float ENTER_TIME = 2.0f;

    // The path's bumps are authored in world units; the carrier moves in canvas units.
    private const float CanvasUnitsPerWorldUnit = 133.4f;

    public int dir = 1;
    public Vector3 spawnPos;
    public Vector3 repePos;
    public List<Vector3> posList = [];
    public KvButton btnTap = null!; // set by the template
    public Transform rewardModels = null!; // set by the template
    public readonly List<GameObject> rewardModelList = [];
    public Tween? moveTween;
    public Tween? pathTween;
    public bool isRecycle;
    public float startTime;
    public FlyRewardType curRewardType;

    private readonly List<FlyRewardType> _candidates = [];
    private readonly Vector3[] _path = new Vector3[5];
    private readonly Action _hide;
    private readonly Action _onTap;
    private float _nextWanderTime = float.PositiveInfinity;

    // The carrier comes back every few minutes: its two tweens are played again rather than made anew.
    private Tweener? _moveTweener;
    private Tweener? _pathTweener;

    public FlyRewardView()
    {
        _hide = Hide;
        _onTap = OnTap;
    }

    public bool IsFlying => GameObject.ActiveSelf;

    /// <summary>Gathers the reward models, one child per reward type named after it.</summary>
    public void CollectModels()
    {
        rewardModelList.Clear();
        for (var i = 0; i < rewardModels.ChildCount; i++)
        {
            rewardModelList.Add(rewardModels.GetChild(i).GameObject);
        }
    }

    public void Bind() => btnTap.onClick.AddListener(_onTap);

    public void Unbind() => btnTap.onClick.RemoveListener(_onTap);

    /// <summary>A carrier comes out: choose its reward, or skip it when nothing can be offered.</summary>
    public void Show()
    {
        ResetMotion();
        var fly = FlyMgr.Instance;
        var data = DataMgr.Instance;
        _candidates.Clear();
        foreach (var type in data.FlyRewardTypes)
        {
            if (!fly.IsFlyTypeEnable(type)
                || (type == FlyRewardType.Boost && data.BoostOpen)
                || (type == FlyRewardType.Profit && data.ProfitOpen)
                || (type == FlyRewardType.AutoCollect && fly.AutoCollectOpen))
            {
                continue;
            }

            _candidates.Add(type);
        }

        if (_candidates.Count == 0)
        {
            // Nothing to carry: this carrier is skipped and the interval starts again.
            Hide();
            return;
        }

        curRewardType = _candidates[GlobalRandom.Range(0, _candidates.Count)];
        // The generic lookup gives the cached name; ToString would box the value first.
        var name = Enum.GetName(curRewardType);
        foreach (var model in rewardModelList)
        {
            model.SetActive(model.Name == name);
        }

        GameObject.SetActive(true);
    }

    /// <summary>The leave check, once per frame from the wrapper window.</summary>
    public void LogicUpdate()
    {
        if (!IsFlying || isRecycle)
        {
            return;
        }

        var now = GameHost.Current.Time.Time;
        if (now - startTime >= REWARD_DISAPPEAR_TIME)
        {
            Leave();
            return;
        }

        if (now >= _nextWanderTime)
        {
            Wander();
        }
    }

    public void Hide()
    {
        FlyMgr.Instance.IsShowFly = false;
        StopMotion();
        GameObject.SetActive(false);
    }

    private void ResetMotion()
    {
        StopMotion();
        repePos = PickHover();
        isRecycle = false;
        Transform.LocalPosition = spawnPos;
        startTime = GameHost.Current.Time.Time;
        dir = 1;
        _moveTweener = _moveTweener?.Replay(repePos, ENTER_TIME) ?? Transform.DoLocalMove(repePos, ENTER_TIME);
        moveTween = _moveTweener.SetEase(Ease.InOutQuad);
        _nextWanderTime = startTime + ENTER_TIME;
    }

    private void Wander()
    {
        repePos = PickHover();
        dir = -dir;
        var from = Transform.LocalPosition;
        BuildPath(from, new Vector3(repePos.X * dir, repePos.Y, repePos.Z));
        pathTween = PlayPath(ANIM_TIME);
        _nextWanderTime = GameHost.Current.Time.Time + ANIM_TIME + WAIT_TIME;
    }

    private void Leave()
    {
        StopMotion();
        isRecycle = true;
        BuildPath(Transform.LocalPosition, spawnPos);
        pathTween = PlayPath(ENTER_TIME).OnComplete(_hide);
    }

    private Tweener PlayPath(float duration)
    {
        _pathTweener = _pathTweener?.Replay(_path, duration) ?? Transform.DoLocalPath(_path, duration);
        return _pathTweener.SetEase(Ease.InOutQuad);
    }

    private void StopMotion()
    {
        Transform.DoKill();
        moveTween = null;
        pathTween = null;
        _nextWanderTime = float.PositiveInfinity;
    }

    private void OnTap()
    {
        var type = curRewardType;
        Hide();
        FlyRewardWindow.OpenWindow(type);
    }

    /// <summary>A hover position other than the current one.</summary>
    private Vector3 PickHover()
    {
        if (posList.Count < 2)
        {
            return posList.Count == 1 ? posList[0] : Vector3.Zero;
        }

        Vector3 next;
        do
        {
            next = posList[GlobalRandom.Range(0, posList.Count)];
        }
        while (next == repePos);
        return next;
    }

    /// <summary>Five points: a lifted start, three bumps alternating up and down, the target.</summary>
    private void BuildPath(Vector3 from, Vector3 to)
    {
        var start = new Vector3(from.X, from.Y * 1.2f, from.Z);
        _path[0] = start;
        var step = (to.X - from.X) / 5f;
        for (var i = 1; i <= 3; i++)
        {
            var bump = GlobalRandom.Range(0.05f, 0.15f) * CanvasUnitsPerWorldUnit;
            var y = start.Y + ((i % 2 == 1) ? bump : -bump);
            _path[i] = new Vector3(from.X + (step * i), y, 0f);
        }

        _path[4] = to;
    }
}
