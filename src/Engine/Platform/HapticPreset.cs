namespace Engine.Platform;

/// <summary>The impact presets of the haptics service.</summary>
public enum HapticPreset
{
    LightImpact = 0,
    MediumImpact = 1,
    HeavyImpact = 2,
}
