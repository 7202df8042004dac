namespace Brimble.Desktop.Crashing;

/// <summary>Carries another thread's failure, already reported, to the main thread.</summary>
public sealed class BackgroundFailureException(Exception inner, string reportPath)
    : Exception("Another thread of the game failed.", inner)
{
    public string ReportPath { get; } = reportPath;
}
