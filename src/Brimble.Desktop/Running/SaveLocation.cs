namespace Brimble.Desktop.Running;

/// <summary>Where the save and the log live: the user's data folder unless the command line names a file.</summary>
public static class SaveLocation
{
    public const string SaveFileName = "save.db";
    public const string LogFileName = "brimble.log";

    /// <summary>The save file to use: <paramref name="requested"/> when given, else the user's data folder.</summary>
    public static string Resolve(string? requested) =>
        Path.GetFullPath(requested ?? Path.Combine(DefaultFolder(), SaveFileName));

    /// <summary>The log beside the save.</summary>
    public static string LogPathFor(string savePath) =>
        Path.Combine(Path.GetDirectoryName(savePath) ?? ".", LogFileName);

    /// <summary>$XDG_DATA_HOME/brimble (~/.local/share/brimble) on Linux; the application-data folder elsewhere.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, "brimble");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Brimble");
    }
}
