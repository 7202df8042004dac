using Brimble.Content.Sounds;
using Engine.Audio;

namespace Brimble.Desktop.Running;

/// <summary>The --export-sounds run: every clip the game makes, as a WAV file named after it, so it can be listened to and checked.</summary>
public static class SoundExport
{
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var count = 0;
            foreach (var clip in GameSoundBank.Shared.All)
            {
                WaveFile.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
                count++;
            }

            output.WriteLine($"Wrote {count} sounds to {Path.GetFullPath(folder)}");
            return DesktopApp.ExitOk;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"brimble: the sounds could not be written to {folder}: {ex.Message}");
            return DesktopApp.ExitFailure;
        }
    }
}
