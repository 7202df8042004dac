using System.Globalization;
using Engine.Storage;

namespace Brimble.Desktop.Running;

/// <summary>Sets a closed save aside when the player starts over, so nothing of it is lost: it gains ".reset-" and a time stamp.</summary>
public static class SaveReset
{
    /// <summary>Moves the save (with its -wal, -shm and -journal files) aside; returns where it went.</summary>
    /// <exception cref="SaveLocationException">The file could not be moved.</exception>
    public static string MoveAside(string savePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{savePath}.reset-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{savePath}.reset-{stamp}-{n}";
        }

        try
        {
            foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            {
                if (File.Exists(savePath + suffix))
                {
                    File.Move(savePath + suffix, aside + suffix);
                }
            }

            File.Move(savePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveLocationException(savePath, $"The save \"{savePath}\" could not be set aside for the reset: {e.Message}", e);
        }

        return aside;
    }
}
