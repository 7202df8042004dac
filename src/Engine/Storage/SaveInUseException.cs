namespace Engine.Storage;

/// <summary>Another running copy of the game holds the save's lock.</summary>
public sealed class SaveInUseException : IOException
{
    public SaveInUseException(string path, Exception? innerException = null)
        : base($"The save file \"{path}\" is in use by another running copy of the game.", innerException)
    {
        SavePath = path;
    }

    /// <summary>The full path of the save that is in use.</summary>
    public string SavePath { get; }
}
