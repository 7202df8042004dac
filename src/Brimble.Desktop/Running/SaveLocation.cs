using Engine.Storage;

namespace Brimble.Desktop.Running;

/// <summary>Where the save and the log live: the user's data folder unless the command line names a file.</summary>
public static class SaveLocation
{
    public const string SaveFileName = "save.db";
    public const string LogFileName = "brimble.log";

    /// <summary>The save file to use: <paramref name="requested"/> when given, else the user's data folder.</summary>
    /// <exception cref="SaveLocationException">The path names a folder, or there is no home folder to put the save in.</exception>
    public static string Resolve(string? requested)
    {
        var path = Path.GetFullPath(requested ?? Path.Combine(DefaultFolder(), SaveFileName));
        if (Path.GetFileName(path).Length == 0 || Path.GetDirectoryName(path) is null)
        {
            throw new SaveLocationException(path, $"The save \"{requested}\" names a folder, not a file; give a file such as \"{Path.Combine(path, SaveFileName)}\".");
        }

        return path;
    }

    /// <summary>Creates the save's folder, where the log goes before the save opens.</summary>
    /// <exception cref="SaveLocationException">The folder cannot be created.</exception>
    public static void CreateFolder(string savePath)
    {
        var folder = Path.GetDirectoryName(savePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveLocationException(savePath, $"Cannot create the save folder \"{folder}\": {e.Message}", e);
        }
    }

    /// <summary>The log beside the save.</summary>
    public static string LogPathFor(string savePath) =>
        Path.Combine(Path.GetDirectoryName(savePath) ?? ".", LogFileName);

    /// <summary>$XDG_DATA_HOME/brimble (~/.local/share/brimble) on Linux; the application-data folder elsewhere.</summary>
    /// <exception cref="SaveLocationException">There is no home folder: the save would land in whatever folder the game was started from.</exception>
    public static string DefaultFolder() =>
        OperatingSystem.IsLinux()
            ? LinuxFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Rooted(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Brimble");

    internal static string LinuxFolder(string? xdgDataHome, string home) =>
        !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, "brimble")
            : Path.Combine(Rooted(home, ".local"), "share", "brimble");

    private static string Rooted(string root, string child) =>
        !string.IsNullOrWhiteSpace(root) && Path.IsPathRooted(root)
            ? Path.Combine(root, child)
            : throw new SaveLocationException("", "No home folder to keep the save in (HOME is not set); set HOME or XDG_DATA_HOME, or give the save with --save PATH.");
}
