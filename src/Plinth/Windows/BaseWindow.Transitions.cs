/*
 * Moves, scales or fades a window according to its WindowInfo, then runs OnOpen or OnClose when
 * the tween completes, or at once for types without a tween. DoOpen and DoClose enter here after
 * flipping hasOpen. Both directions share tweener, and each start kills the tween held there, so
 * an opening and a closing never drive the window together.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Tweening;

namespace Plinth.Windows;

/// <summary>The open and close transitions, on unscaled time, so they play while the game is paused.</summary>
public abstract partial class BaseWindow
{
    public void PlayOpenAnim()
    {
        StopTransition();
        var info = windowInfo;
        switch (info.openAnimType)
        {
            case OpenAnimType.Position:
                Transform.LocalPosition = info.defaultPos;
                Play(Transform.DoLocalMove(info.openPos, info.animTime), _openDone);
                break;
            case OpenAnimType.Scale:
                // DoOpen may just have reset the scale to one; without this zero the tween would
                // run from 1 to 1 and show nothing.
                Transform.LocalScale = Vector3.Zero;
                Play(Transform.DoScale(1f, info.animTime), _openDone);
                break;
            case OpenAnimType.Alpha:
                canvasGroup.Alpha = 0f;
                Play(canvasGroup.DoFade(1f, info.animTime), _openDone);
                break;
            case OpenAnimType.ScaleAndAlpha:
                canvasGroup.Alpha = 0f;
                Transform.LocalScale = Vector3.Zero;
                Play(Both(1f, info.animTime), _openDone);
                break;
            case OpenAnimType.Custom:
                OnOpen();
                Log.Error("未实现");
                break;
            // Without a tween OnOpen runs inside this call, so before DoOpen adds the mask.
            default:
                OnOpen();
                break;
        }
    }

    public void PlayCloseAnim()
    {
        StopTransition();
        var info = windowInfo;
        switch (info.closeAnimType)
        {
            case OpenAnimType.Position:
                Transform.LocalPosition = info.openPos;
                Play(Transform.DoLocalMove(info.defaultPos, info.animTime), _closeDone);
                break;
            case OpenAnimType.Scale:
                // Starts from the current scale: closed while opening at 0.4, the window shrinks
                // from 0.4 over the full animTime.
                Play(Transform.DoScale(0f, info.animTime), _closeDone);
                break;
            case OpenAnimType.Alpha:
                Play(canvasGroup.DoFade(0f, info.animTime), _closeDone);
                break;
            case OpenAnimType.ScaleAndAlpha:
                Play(Both(0f, info.animTime), _closeDone);
                break;
            case OpenAnimType.Custom:
                OnClose();
                Log.Error("未实现");
                break;
            default:
                OnClose();
                break;
        }
    }

    private void OpenDone()
    {
        // Cleared before the hook, so a transition started inside OnOpen keeps its own tween in
        // the field.
        tweener = null;
        OnOpen();
    }

    private void CloseDone()
    {
        tweener = null;
        OnClose();
    }

    /// <summary>
    /// Join runs the fade alongside the scaling, so 0.3 s each takes 0.3 s in total, with one
    /// completion.
    /// </summary>
    private Sequence Both(float to, float duration) =>
        Tweens.Sequence().Append(Transform.DoScale(to, duration)).Join(canvasGroup.DoFade(to, duration));

    private void Play(Tween tween, Action done)
    {
        tweener = tween.SetUpdate(true).OnComplete(done);
    }

    private void StopTransition()
    {
        tweener?.Kill();
        tweener = null;
    }
}
