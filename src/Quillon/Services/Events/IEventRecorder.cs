namespace Quillon.Services.Events;

/// <summary>
/// Where the stand-in services put what they receive. Called on the main thread only.
/// <see cref="Record"/> may keep events in memory; <see cref="Flush"/> writes them out and is
/// called once at the end of each frame and when the game pauses or quits.
/// </summary>
public interface IEventRecorder
{
    void Record(in RecordedEvent recorded);

    void Flush();
}
