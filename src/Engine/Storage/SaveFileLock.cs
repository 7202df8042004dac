namespace Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a save that one copy is playing: an exclusive lock on the
/// file beside the save (<c>save.db.lock</c>). The operating system drops the lock with the process,
/// so a copy that was killed, even with kill -9, leaves nothing behind that keeps the next one out.
/// </summary>
/// <remarks>
/// The lock file itself stays when the lock is let go: deleting it could let two copies lock two
/// different files of one name.
/// </remarks>
public sealed class SaveFileLock : IDisposable
{
    public const string Suffix = ".lock";

    private readonly FileStream _stream;

    private SaveFileLock(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Takes the lock of the save at <paramref name="savePath"/>; its folder must exist.</summary>
    /// <exception cref="SaveInUseException">Another process holds it.</exception>
    /// <exception cref="SaveLocationException">The lock file cannot be made.</exception>
    public static SaveFileLock Acquire(string savePath)
    {
        var path = System.IO.Path.GetFullPath(savePath) + Suffix;
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            return new SaveFileLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(path))
        {
            throw new SaveInUseException(System.IO.Path.GetFullPath(savePath), e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveLocationException(savePath, $"Cannot lock the save file \"{savePath}\" ({path}): {e.Message}", e);
        }
    }

    public void Dispose() => _stream.Dispose();
}
