/*
 * Exports the game's sounds through the command line option and measures the WAV files that come
 * out, then checks that an impossible target folder is reported. ReadWav checks each header field
 * as it reads, so a file in the wrong format fails before its samples are judged.
 */
using System.Text;
using Brimble.Content.Sounds;
using Brimble.Desktop.Running;

namespace Brimble.Desktop.Tests;

public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-sounds").FullName;

    [Fact]
    public void Every_sound_is_written_as_a_clean_wav_that_reads_back_as_made()
    {
        var target = Path.Combine(_folder, "out");
        using var output = new StringWriter();
        using var errors = new StringWriter();

        Assert.Equal(DesktopApp.ExitOk, DesktopApp.Run(["--export-sounds", target], output, errors));

        var clips = GameSoundBank.Shared.All.ToList();
        // Equal counts also catch two clips that share a name, as one file would overwrite the
        // other.
        Assert.Equal(clips.Count, Directory.GetFiles(target, "*.wav").Length);
        foreach (var clip in clips)
        {
            var wav = ReadWav(Path.Combine(target, clip.Name + ".wav"));
            Assert.Equal(clip.SampleRate, wav.SampleRate);
            Assert.Equal(clip.Samples.Length, wav.Samples.Length);
            // A fiftieth of the rate is 20 ms, which is 882 samples at 44100 Hz.
            Assert.True(wav.Samples.Length > clip.SampleRate / 50, $"{clip.Name} is too short to hear");
            Assert.True(wav.Samples.All(s => s is > short.MinValue and < short.MaxValue), $"{clip.Name} clips at full scale");
            // The cast to int matters because Math.Abs throws on short.MinValue. The loudest
            // sample must exceed 32767 / 5 = 6553.
            Assert.True(wav.Samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 5, $"{clip.Name} is nearly silent");
            // The mean must stay within 0.002 of full scale, about 65 steps either side of zero.
            Assert.True(Math.Abs(wav.Samples.Average(s => (double)s)) / short.MaxValue < 0.002, $"{clip.Name} has a DC offset");
        }

        var music = ReadWav(Path.Combine(target, GameSoundBank.Shared.Music.Name + ".wav"));
        // The files are mono, so samples divided by rate gives seconds.
        Assert.InRange(music.Samples.Length / (double)music.SampleRate, 30, 60);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_with_a_message()
    {
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        using var output = new StringWriter();
        using var errors = new StringWriter();

        Assert.Equal(DesktopApp.ExitFailure, DesktopApp.Run(["--export-sounds", Path.Combine(blocker, "sub")], output, errors));
        Assert.Contains("could not be written", errors.ToString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A RIFF reader of our own, so the test does not trust the writer's idea of the format.</summary>
    private static (int SampleRate, short[] Samples) ReadWav(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        Assert.Equal("RIFF", new string(reader.ReadChars(4)));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(reader.BaseStream.Length - 8, reader.ReadInt32());
        Assert.Equal("WAVE", new string(reader.ReadChars(4)));
        Assert.Equal("fmt ", new string(reader.ReadChars(4)));
        // From here the header must be a 16-byte format chunk: PCM (1), one channel, the rate,
        // rate * 2 bytes per second, 2 bytes per frame and 16 bits per sample. The data chunk must
        // follow directly, so an extra chunk in between fails.
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(1, reader.ReadInt16());
        var rate = reader.ReadInt32();
        Assert.Equal(rate * 2, reader.ReadInt32());
        Assert.Equal(2, reader.ReadInt16());
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data", new string(reader.ReadChars(4)));
        // The chunk size is in bytes, and each sample takes two.
        var count = reader.ReadInt32() / 2;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = reader.ReadInt16();
        }

        // Nothing may follow the samples, not even padding.
        Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
        return (rate, samples);
    }
}
