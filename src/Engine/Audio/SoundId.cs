namespace Engine.Audio;

/// <summary>A sound registered with a <see cref="AudioMixer"/>; <see cref="None"/> plays nothing.</summary>
public readonly record struct SoundId(int Index)
{
    public static readonly SoundId None = new(-1);

    public bool IsNone => Index < 0;
}
