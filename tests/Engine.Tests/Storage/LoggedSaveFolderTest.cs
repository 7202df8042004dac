using Engine.Logging;

namespace Engine.Tests.Storage;

/// <summary>A save in a folder of its own, with every log line of the test captured.</summary>
public abstract class LoggedSaveFolderTest : IDisposable
{
    protected LoggedSaveFolderTest()
    {
        Log.ClearSinks();
        Log.AddSink(Captured);
    }

    protected TempFolder Folder { get; } = new();

    protected CapturingLogSink Captured { get; } = new();

    protected string SavePath => Folder.File("save.db");

    public void Dispose()
    {
        Log.ClearSinks();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
