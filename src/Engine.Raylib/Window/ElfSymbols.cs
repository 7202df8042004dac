/*
 * Walks the section headers of an ELF image held in memory and, in each full symbol table,
 * compares function names with the wanted one. The first match gives its value. Positions come
 * straight from the file, so a truncated one makes a slice throw ArgumentOutOfRangeException,
 * which MouseButtonEvents catches.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>Reads a function's offset from the full symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const byte FunctionType = 2;

    /// <summary>The offset of function <paramref name="name"/> from the file's load address, or null when it is not listed.</summary>
    public static ulong? FindFunction(ReadOnlySpan<byte> file, string name)
    {
        // The fixed field positions used below hold only for 64-bit (byte 4 is 2), little-endian
        // (byte 5 is 1) files.
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // The closing NUL is compared too, so a longer name that merely starts with the wanted one
        // does not match.
        Span<byte> wanted = stackalloc byte[Encoding.ASCII.GetByteCount(name) + 1];
        Encoding.ASCII.GetBytes(name, wanted);
        wanted[^1] = 0;
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.Slice(sections + (i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var symbols = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            // A symbol table's link field is the index of the section that holds its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var stringHeader = file.Slice(sections + (link * SectionHeaderSize), SectionHeaderSize);
            var strings = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[32..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // The low four bits are the type: 0x12, a global function, gives 2. The length
                // test keeps a name near the table's end from slicing past it.
                if ((symbol[4] & 0xF) == FunctionType && nameAt + wanted.Length <= strings.Length && strings.Slice(nameAt, wanted.Length).SequenceEqual(wanted))
                {
                    return BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return null;
    }
}
