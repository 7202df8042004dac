namespace Engine.Audio;

/// <summary>
/// A gain that glides to each new target over <see cref="Seconds"/> instead of jumping, so a
/// volume change never clicks.
/// </summary>
public struct VolumeRamp
{
    public const float Seconds = 0.05f;

    private float _from;
    private float _elapsed;

    public VolumeRamp(float value)
    {
        Value = value;
        Target = value;
        _from = value;
        _elapsed = Seconds;
    }

    public float Value { get; private set; }

    public float Target { get; private set; }

    public readonly bool IsMoving => Value != Target;

    public void SetTarget(float target)
    {
        if (target == Target)
        {
            return;
        }

        _from = Value;
        Target = target;
        _elapsed = 0f;
    }

    /// <summary>Advances the glide; true when the value changed.</summary>
    public bool Advance(float seconds)
    {
        if (!IsMoving)
        {
            return false;
        }

        _elapsed += seconds;
        Value = _elapsed >= Seconds ? Target : _from + ((Target - _from) * (_elapsed / Seconds));
        return true;
    }
}
