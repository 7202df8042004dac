using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// Makes and plays the tweens of one game host. <see cref="Tick(Clock)"/> advances every running
/// tween once per frame (the host calls it first thing in its simulation phase), each by the scaled
/// or the real frame time as the tween asks. Tweens that die during a tick (completed, killed from
/// a callback, their target destroyed) are dropped after it, so callbacks may kill and create
/// tweens freely. A tween that throws is logged and killed; the others go on.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private bool _needsSweep;

    /// <summary>Tweens the runner plays itself (not those inside sequences) that are still active.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && tween.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Tweens a float read by <paramref name="getter"/> and written by <paramref name="setter"/>; the target is the setter until SetTarget says otherwise.</summary>
    public Tweener To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new Tweener(this, TweenKind.Float, getter, setter, new Vector4(to, 0f, 0f, 0f), duration));

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new Tweener(this, TweenKind.Vector2, getter, setter, new Vector4(to, 0f, 0f), duration));

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new Tweener(this, TweenKind.Vector3, getter, setter, new Vector4(to, 0f), duration));

    public Tweener To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(new Tweener(this, TweenKind.Color, getter, setter, to.ToVector4(), duration));

    /// <summary>An empty sequence, running from now; fill it before the next tick.</summary>
    public Sequence Sequence()
    {
        var sequence = new Sequence(this) { IsListed = true };
        _tweens.Add(sequence);
        return sequence;
    }

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _tweens[i].Kill(complete);
        }
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void Tick(Clock clock) => Tick(clock.DeltaTime, clock.UnscaledDeltaTime);

    /// <summary>Advances every tween by <paramref name="deltaTime"/> (scaled) or <paramref name="unscaledDeltaTime"/> (real) seconds.</summary>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens made by callbacks during the tick wait for the next one.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            if (IsGone(tween.Target))
            {
                tween.Kill();
                continue;
            }

            try
            {
                tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception ex)
            {
                Log.Error($"Tween on {tween.Target} failed: {ex}");
                tween.Kill();
            }
        }

        Sweep();
    }

    /// <summary>True when <paramref name="target"/> is a destroyed scene object or belongs to one.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        Transform transform => transform.GameObject.IsDestroyed,
        Component component => component.IsDestroyed || component.GameObject.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    internal Tweener Add(Tweener tweener)
    {
        if (!tweener.IsListed)
        {
            tweener.IsListed = true;
            _tweens.Add(tweener);
        }

        return tweener;
    }

    /// <summary>A tween died or joined a sequence: drop it from the list after the tick.</summary>
    internal void RequestSweep() => _needsSweep = true;

    private void Sweep()
    {
        if (!_needsSweep)
        {
            return;
        }

        _needsSweep = false;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                _tweens[kept++] = tween;
            }
            else
            {
                tween.IsListed = false;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
