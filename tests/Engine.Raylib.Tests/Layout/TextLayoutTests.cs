namespace Engine.Raylib.Tests.Layout;

public class TextLayoutTests
{
    // Base size 10: Latin glyphs 5 wide, CJK 10 wide, no spacing, so widths are easy to read.
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float BaseSize => 10f;

        public float Advance(int codepoint) => codepoint >= 0x2E80 ? 10f : 5f;
    }

    public static TheoryData<string, float, string[]> Cases => new()
    {
        { "hello world", 0f, ["hello world"] },
        { "hello world", 40f, ["hello", "world"] },
        { "hello   world", 40f, ["hello", "world"] },
        { "one\ntwo", 0f, ["one", "two"] },
        { "one\n\ntwo", 0f, ["one", "", "two"] },
        { "abcdefghij", 20f, ["abcd", "efgh", "ij"] }, // a word wider than the box is cut
        { "无法获得窗口资源", 30f, ["无法获", "得窗口", "资源"] }, // Chinese breaks between any characters
        { "合成失败，召唤", 40f, ["合成失", "败，召唤"] }, // never before closing punctuation
        { "size升级", 25f, ["size", "升级"] }, // a break before a CJK character after Latin
        { "", 30f, [""] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_at_spaces_and_between_cjk_characters(string text, float maxWidth, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Break(text, 10f, 0f, maxWidth, new FixedMetrics(), lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        if (maxWidth > 0f)
        {
            Assert.All(lines, l => Assert.True(l.Width <= maxWidth || l.Length <= 1, $"line width {l.Width} over {maxWidth}"));
        }
    }

    [Fact]
    public void Widths_scale_with_size_and_count_spacing_between_glyphs()
    {
        var lines = new List<TextLine>();

        TextLayout.Break("ab中", 20f, 1f, 0f, new FixedMetrics(), lines);

        // (5 + 5 + 10) × 2 for the size, plus two gaps of spacing.
        Assert.Equal(42f, Assert.Single(lines).Width, 0.001f);
    }
}
