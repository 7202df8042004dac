using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Breaks a text into lines no wider than a limit: at spaces between words, and around CJK
/// characters (Chinese has no spaces), never before closing punctuation. A word wider than the
/// limit is cut where it overflows. Widths follow raylib's MeasureTextEx: glyph advances scaled to
/// the size, plus the spacing between glyphs.
/// </summary>
internal static class TextLayout
{
    public static void Break(string text, float size, float spacing, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var scale = size / metrics.BaseSize;
        var wrap = maxWidth > 0f;
        var lineStart = 0;
        var lineWidth = 0f;
        var glyphs = 0;

        // Where the current line may end: text kept up to End (width Width), next line from Resume.
        var breakEnd = -1;
        var breakWidth = 0f;
        var resume = 0;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var units);
            var c = rune.Value;
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                i += units;
                (lineStart, lineWidth, glyphs, breakEnd) = (i, 0f, 0, -1);
                continue;
            }

            if (c == ' ')
            {
                if (glyphs > 0 && resume != i)
                {
                    (breakEnd, breakWidth) = (i, lineWidth);
                }

                resume = i + units;
            }
            else if (glyphs > 0 && IsCjk(c) && !IsClosing(c) && resume != i)
            {
                (breakEnd, breakWidth, resume) = (i, lineWidth, i);
            }

            var width = lineWidth + (glyphs > 0 ? spacing : 0f) + (metrics.Advance(c) * scale);
            if (wrap && c != ' ' && glyphs > 0 && width > maxWidth)
            {
                if (breakEnd > lineStart)
                {
                    lines.Add(new TextLine(lineStart, breakEnd - lineStart, breakWidth));
                    i = resume;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                }

                (lineStart, lineWidth, glyphs, breakEnd) = (i, 0f, 0, -1);
                continue;
            }

            lineWidth = width;
            glyphs++;
            i += units;
            if (IsCjk(c) && i < text.Length && !IsClosing(text[i]))
            {
                (breakEnd, breakWidth, resume) = (i, lineWidth, i);
            }
        }

        lines.Add(new TextLine(lineStart, text.Length - lineStart, lineWidth));
    }

    private static bool IsCjk(int c) =>
        c is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool IsClosing(int c) => c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '》'
        or ',' or '.' or '!' or '?' or ':' or ';' or ')' or ' ';
}
