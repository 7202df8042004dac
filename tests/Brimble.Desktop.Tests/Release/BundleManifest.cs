using System.Text;

namespace Brimble.Desktop.Tests.Release;

/// <summary>
/// Lists the files inside a .NET single-file program: the host keeps the offset of a manifest
/// in front of a fixed 32-byte marker, and the manifest names every bundled file with its kind.
/// </summary>
public static class BundleManifest
{
    public enum FileKind : byte
    {
        Unknown = 0,
        Assembly = 1,
        NativeBinary = 2,
        DepsJson = 3,
        RuntimeConfigJson = 4,
        Symbols = 5,
    }

    private static readonly byte[] Marker =
    [
        0x8b, 0x12, 0x02, 0xb9, 0x6a, 0x61, 0x20, 0x38, 0x72, 0x7b, 0x93, 0x02, 0x14, 0xd7, 0xa0, 0x32,
        0x13, 0xf5, 0xb9, 0xe6, 0xef, 0xae, 0x33, 0x18, 0xee, 0x3b, 0x2d, 0xce, 0x24, 0xb3, 0x6a, 0xae,
    ];

    public static List<(FileKind Kind, string Path)> Read(string program)
    {
        var bytes = File.ReadAllBytes(program);
        var marker = bytes.AsSpan().IndexOf(Marker);
        Assert.True(marker >= 8, $"{program} is not a single-file program");
        var headerOffset = BitConverter.ToInt64(bytes, marker - 8);
        Assert.InRange(headerOffset, 1, bytes.Length - 1);

        using var reader = new BinaryReader(new MemoryStream(bytes, (int)headerOffset, bytes.Length - (int)headerOffset), Encoding.UTF8);
        var major = reader.ReadUInt32();
        reader.ReadUInt32();
        var count = reader.ReadInt32();
        reader.ReadString();
        Assert.True(major >= 6, $"bundle format {major} is older than this reader knows");

        // deps.json and runtimeconfig.json locations, then the flags.
        reader.ReadBytes((4 * sizeof(long)) + sizeof(ulong));
        var files = new List<(FileKind, string)>(count);
        for (var i = 0; i < count; i++)
        {
            reader.ReadInt64();
            reader.ReadInt64();
            reader.ReadInt64();
            var kind = (FileKind)reader.ReadByte();
            files.Add((kind, reader.ReadString()));
        }

        return files;
    }
}
