using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// A text laid out for one font band, size and width, its lines kept as NUL-terminated UTF-8 in
/// native memory so drawing it again costs no conversion.
/// </summary>
internal sealed unsafe class TextBlock : IDisposable
{
    private readonly int[] _offsets;
    private readonly float[] _widths;
    private readonly int[] _glyphs;
    private byte* _utf8;

    public TextBlock(string text, List<TextLine> lines, BandFont font, float size)
    {
        Font = font;
        Size = size;
        _offsets = new int[lines.Count];
        _widths = new float[lines.Count];
        _glyphs = new int[lines.Count];
        var total = 0;
        foreach (var line in lines)
        {
            total += Encoding.UTF8.GetByteCount(text.AsSpan(line.Start, line.Length)) + 1;
        }

        _utf8 = (byte*)NativeMemory.Alloc((nuint)Math.Max(total, 1));
        var at = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            _offsets[i] = at;
            _widths[i] = line.Width;
            foreach (var rune in text.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                _glyphs[i] += rune.Value == ' ' ? 0 : 1;
            }

            at += Encoding.UTF8.GetBytes(text.AsSpan(line.Start, line.Length), new Span<byte>(_utf8 + at, total - at));
            _utf8[at++] = 0;
            Width = MathF.Max(Width, line.Width);
        }
    }

    public BandFont Font { get; }

    public float Size { get; }

    public int LineCount => _offsets.Length;

    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>The frame this block was last drawn in; blocks left unused are freed.</summary>
    public int LastUsedFrame { get; set; }

    public sbyte* Line(int index) => (sbyte*)(_utf8 + _offsets[index]);

    public float LineWidth(int index) => _widths[index];

    /// <summary>Characters on a line (each a quad when drawn).</summary>
    public int LineGlyphs(int index) => _glyphs[index];

    public void Dispose()
    {
        NativeMemory.Free(_utf8);
        _utf8 = null;
    }
}
