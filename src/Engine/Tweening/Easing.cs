namespace Engine.Tweening;

/// <summary>The easing functions: each maps progress in [0, 1] to eased progress, 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    // The usual overshoot constant of the back easings (about 10%).
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.OutCubic:
                var u = 1f - t;
                return 1f - (u * u * u);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.OutBack:
                var v = t - 1f;
                return 1f + (v * v * (((BackOvershoot + 1f) * v) + BackOvershoot));
            default:
                return t;
        }
    }
}
