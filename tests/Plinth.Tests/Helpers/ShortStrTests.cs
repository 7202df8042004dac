/*
 * Pins the text that Util.ShortStr gives for numbers across the double range, and the suffix table
 * behind it. Every theory row goes through two overloads, one returning a string and one writing
 * into a caller's span and returning the length, so the two must stay in step. The remaining tests
 * cover the float overload, independence from the current culture and the order of the suffixes.
 */
using System.Globalization;
using Plinth.Helpers;

namespace Plinth.Tests.Helpers;

public sealed class ShortStrTests
{
    /// <summary>
    /// The suffix index counts powers of 1000: 1e93 is 1000 to the 31st, and Symbol(31) is "ba". It
    /// is picked before rounding, so 999999 becomes 1000K and not 1M. Without decimals, small
    /// numbers round upward: 12.3 gives 13, -12.3 gives -12.
    /// </summary>
    [Theory]
    [InlineData(999d, false, "999")]
    [InlineData(999d, true, "999")]
    [InlineData(12.3, false, "13")]
    [InlineData(12.3, true, "12.3")]
    [InlineData(1000d, false, "1K")]
    [InlineData(1000d, true, "1K")]
    [InlineData(1234d, false, "1.23K")]
    [InlineData(12345d, false, "12.3K")]
    [InlineData(123456d, false, "123K")]
    [InlineData(1234567d, false, "1.23M")]
    [InlineData(2.5e9, false, "2.5B")]
    [InlineData(4.56e12, false, "4.56T")]
    [InlineData(1e15, false, "1aa")]
    [InlineData(1e18, false, "1ab")]
    [InlineData(1e93, false, "1ba")]
    [InlineData(1e300, false, "1dr")]
    [InlineData(double.MaxValue, false, "180dt")]
    [InlineData(999999d, false, "1000K")]
    [InlineData(1000000d, false, "1M")]
    [InlineData(999.995, true, "1000")]
    [InlineData(-5000d, true, "-5000")]
    [InlineData(-12.3, false, "-12")]
    [InlineData(0.125, true, "0.12")]
    [InlineData(0.135, true, "0.14")]
    [InlineData(0d, false, "0")]
    [InlineData(-0.3, false, "0")]
    [InlineData(double.PositiveInfinity, false, "inf")]
    [InlineData(double.NegativeInfinity, true, "inf")]
    [InlineData(double.NaN, true, "NaN")]
    public void Short_form(double num, bool showDecimal, string expected)
    {
        Assert.Equal(expected, Util.ShortStr(num, showDecimal));

        // The written form is the same text, without a string.
        Span<char> chars = stackalloc char[Util.ShortStrMaxLength];
        Assert.Equal(expected, chars[..Util.ShortStr(num, showDecimal, chars)].ToString());
    }

    [Fact]
    public void Float_form_widens_to_double_first() => Assert.Equal("12.3", Util.ShortStr(12.3f, true));

    [Fact]
    public void Text_does_not_follow_the_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so code that followed the culture would
            // give "1,23K" here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            Assert.Equal("1.23K", Util.ShortStr(1234d, false));
            Assert.Equal("12.3", Util.ShortStr(12.3, true));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Suffix_table_has_161_entries_and_skips_e()
    {
        // Five short entries plus six first letters (a, b, c, d, f, g) times 26 make 161.
        Assert.Equal(161, Util.SymbolCount);
        Assert.Equal(["", "K", "M", "B", "T", "aa"], Enumerable.Range(0, 6).Select(Util.Symbol));
        Assert.Equal("az", Util.Symbol(30));
        Assert.Equal("ba", Util.Symbol(31));
        Assert.Equal("da", Util.Symbol(83));
        Assert.Equal("dz", Util.Symbol(108));
        Assert.Equal("fa", Util.Symbol(109));
        Assert.Equal("gz", Util.Symbol(160));
        Assert.DoesNotContain(Enumerable.Range(0, 161).Select(Util.Symbol), s => s.StartsWith('e'));
    }
}
