namespace Engine.Audio;

/// <summary>One thing an output was told to do, as a <see cref="RecordingAudioOutput"/> keeps it.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Name, int Voice, float Volume, float Pitch);
