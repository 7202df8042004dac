namespace Brimble.Desktop.Running;

/// <summary>
/// The first time something happened in a run. <see cref="World"/> and <see cref="Level"/> are 0
/// where the kind has none.
/// </summary>
public readonly record struct Milestone(string Kind, int World, int Level, double GameSeconds, double PlaySeconds);
