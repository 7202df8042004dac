using System.Globalization;

namespace Quillon.Services.Events;

/// <summary>
/// One event as a stand-in service received it: when (UTC), which service ("analytics" or
/// "social"), what kind ("design", "progression", "ad", "app"), its name, and its fields as a JSON
/// object text (null when it has none).
/// </summary>
/// <remarks>
/// A name that ends in a counter's value keeps the value apart in <see cref="NameNumber"/>, so
/// recording it makes no text; <see cref="FullName"/> is what is written out, "name:number".
/// </remarks>
public readonly record struct RecordedEvent(DateTime Time, string Service, string Kind, string Name, string? Fields, long? NameNumber = null)
{
    public string FullName => NameNumber is { } number ? string.Create(CultureInfo.InvariantCulture, $"{Name}:{number}") : Name;
}
