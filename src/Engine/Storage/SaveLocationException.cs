namespace Engine.Storage;

/// <summary>
/// The save cannot live where it was asked to: its folder cannot be created, or the file cannot be
/// opened for writing. The message names the path; the executable prints it and exits.
/// </summary>
public sealed class SaveLocationException : IOException
{
    public SaveLocationException(string path, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        SavePath = path;
    }

    /// <summary>The full path of the save file that could not be used.</summary>
    public string SavePath { get; }
}
