using Engine.Animations;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>Poses the default clip at <paramref name="pos"/> of its length (−1: its end) without playing it.</summary>
    public static void SeekProgress(Animation? animation, float pos) => Seek(animation, animation?.Clip, pos, isFraction: true);

    public static void SeekProgress(Animation? animation, string clipName, float pos) =>
        Seek(animation, animation?.GetClip(clipName), pos, isFraction: true);

    /// <summary>Poses the named clip at <paramref name="time"/> seconds (−1: its end) without playing it.</summary>
    public static void SeekPos(Animation? animation, string clipName, float time) =>
        Seek(animation, animation?.GetClip(clipName), time, isFraction: false);

    private static void Seek(Animation? animation, AnimationClip? clip, float pos, bool isFraction)
    {
        if (animation is null)
        {
            return;
        }

        // Without the clip there is no pose to apply: the object keeps the one it has.
        if (clip is not null)
        {
            animation.Play(clip.Name);
            animation.Time = pos == -1f ? clip.Length : isFraction ? pos * clip.Length : pos;
            animation.Sample();
        }

        animation.Stop();
    }
}
