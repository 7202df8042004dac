namespace Brimble.Desktop.Running;

/// <summary>Checks at the start that the screenshot asked for can be written at the end of the run.</summary>
public static class ScreenshotTarget
{
    /// <summary>Why <paramref name="path"/> cannot take the screenshot, or null when it can.</summary>
    public static string? Problem(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || Path.GetFileName(full).Length == 0 || Directory.Exists(full))
        {
            return $"The screenshot \"{path}\" names a folder, not a file.";
        }

        try
        {
            // The renderer makes the folder too; here a file is made and removed to see that it can be.
            Directory.CreateDirectory(folder);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Cannot write the screenshot \"{path}\": {e.Message}";
        }
    }
}
