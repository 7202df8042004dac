namespace Engine.Hosting;

/// <summary>How long a run lasted: frames played, game seconds (scaled), play seconds (unscaled) and wall-clock seconds.</summary>
public readonly record struct RunSummary(int Frames, double GameSeconds, double PlaySeconds, double WallSeconds);
