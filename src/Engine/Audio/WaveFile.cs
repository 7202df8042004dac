/*
 * Computes the header sizes from the sample count before writing any sample, so the stream needs
 * no seeking; the path overload creates or overwrites the file, then delegates.
 */
using System.Text;

namespace Engine.Audio;

/// <summary>Writes a clip as a RIFF WAVE file: 16-bit PCM, mono, samples clamped to full scale.</summary>
public static class WaveFile
{
    public static void Write(SoundClip clip, Stream stream)
    {
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        var dataBytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data, so 100 samples give 236.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in clip.Samples)
        {
            // Clamping first keeps loud samples from overflowing the cast: 1.5 becomes 32767, -1
            // becomes -32767.
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }

    public static void Write(SoundClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}
