namespace Brimble.Balance.Reports;

/// <summary>
/// The state of a run at one moment. Game seconds are the scaled clock (stopped while an ad
/// shows), play seconds the unscaled one, so their difference is the time spent in ads.
/// </summary>
public sealed record TimelineSample(double GameSeconds, double PlaySeconds, int CurrentWorld, double Diamonds, int AdsWatched, IReadOnlyList<WorldSample> Worlds)
{
    public double AdSeconds => Math.Max(0, PlaySeconds - GameSeconds);
}
