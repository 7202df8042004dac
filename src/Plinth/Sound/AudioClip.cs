namespace Plinth.Sound;

/// <summary>A sound by name and length. There is no audio device here, so a clip carries no samples.</summary>
public sealed record AudioClip(string Name, float Length);
