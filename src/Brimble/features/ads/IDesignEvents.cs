namespace Brimble;

/// <summary>The analytics service's design events.</summary>
public interface IDesignEvents
{
    void NewDesignEvent(string eventName);
}
