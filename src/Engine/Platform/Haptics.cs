using Engine.Logging;

namespace Engine.Platform;

/// <summary>The haptics service. A desktop has no motor: each preset is a debug log line.</summary>
public static class Haptics
{
    public static int PlayedCount { get; private set; }

    public static void Play(HapticPreset preset)
    {
        PlayedCount++;
        Log.Debug($"Haptic {preset}");
    }
}
