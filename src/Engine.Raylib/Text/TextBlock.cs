using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// A text laid out for one font band, size and width, its lines kept as NUL-terminated UTF-8 in
/// native memory so drawing it again costs no conversion. A block is rewritten in place for another
/// text once its own has gone out of use, so a changing number costs no new memory.
/// </summary>
internal sealed unsafe class TextBlock : IDisposable
{
    private int[] _offsets = [];
    private float[] _widths = [];
    private int[] _glyphs = [];
    private byte* _utf8;
    private int _capacity;

    public TextBlock(string text, List<TextLine> lines, BandFont font, float size) => Rewrite(text, lines, font, size);

    public BandFont Font { get; private set; } = null!;

    public float Size { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Counts the rewrites: whatever was made from the block's earlier text keys on it too.</summary>
    public int Version { get; private set; }

    /// <summary>The frame this block was last drawn in; blocks left unused are freed.</summary>
    public int LastUsedFrame { get; set; }

    /// <summary>Lays the block out afresh for another text, growing its buffers only when the text needs more room.</summary>
    public void Rewrite(string text, List<TextLine> lines, BandFont font, float size)
    {
        Font = font;
        Size = size;
        Version++;
        LineCount = lines.Count;
        if (_offsets.Length < lines.Count)
        {
            _offsets = new int[lines.Count];
            _widths = new float[lines.Count];
            _glyphs = new int[lines.Count];
        }

        var total = 0;
        foreach (var line in lines)
        {
            total += Encoding.UTF8.GetByteCount(text.AsSpan(line.Start, line.Length)) + 1;
        }

        total = Math.Max(total, 1);
        if (total > _capacity)
        {
            NativeMemory.Free(_utf8);
            _utf8 = (byte*)NativeMemory.Alloc((nuint)total);
            _capacity = total;
        }

        var at = 0;
        Width = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            _offsets[i] = at;
            _widths[i] = line.Width;
            _glyphs[i] = 0;
            foreach (var rune in text.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                _glyphs[i] += rune.Value == ' ' ? 0 : 1;
            }

            at += Encoding.UTF8.GetBytes(text.AsSpan(line.Start, line.Length), new Span<byte>(_utf8 + at, _capacity - at));
            _utf8[at++] = 0;
            Width = MathF.Max(Width, line.Width);
        }
    }

    public sbyte* Line(int index) => (sbyte*)(_utf8 + _offsets[index]);

    public float LineWidth(int index) => _widths[index];

    /// <summary>Characters on a line (each a quad when drawn).</summary>
    public int LineGlyphs(int index) => _glyphs[index];

    public void Dispose()
    {
        NativeMemory.Free(_utf8);
        _utf8 = null;
        _capacity = 0;
    }
}
