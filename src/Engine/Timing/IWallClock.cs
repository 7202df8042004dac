namespace Engine.Timing;

/// <summary>A source of the date and time, in universal time, so a zone or daylight-saving change moves nothing.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
