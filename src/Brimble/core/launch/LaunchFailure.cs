namespace Brimble;

/// <summary>Why the launch cannot go on: the file at fault and what is wrong with it.</summary>
public sealed record LaunchFailure(string File, string Problem)
{
    public override string ToString() => $"{File}: {Problem}";
}
