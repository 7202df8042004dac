namespace Quillon.Services.Events;

/// <summary>
/// One event as a stand-in service received it: when (UTC), which service ("analytics" or
/// "social"), what kind ("design", "progression", "ad", "app"), its name, and its fields as a JSON
/// object text (null when it has none).
/// </summary>
public readonly record struct RecordedEvent(DateTime Time, string Service, string Kind, string Name, string? Fields);
