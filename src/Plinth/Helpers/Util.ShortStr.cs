namespace Plinth.Helpers;

public static partial class Util
{
    private const string OverflowSymbol = "zz";

    /// <summary>
    /// At most three significant digits and a suffix of the power of one thousand: 1234 → 1.23K,
    /// 999999 → 1000K. Below 1000 (negatives included) the value is rounded to cents with
    /// <paramref name="showDecimal"/>, else rounded up. Allocates only the returned string.
    /// </summary>
    public static string ShortStr(double num, bool showDecimal)
    {
        if (double.IsInfinity(num))
        {
            return "inf";
        }

        if (num < 1000d)
        {
            var small = showDecimal ? Math.Round(num * 100d, MidpointRounding.ToEven) / 100d : Math.Ceiling(num);

            // Adding +0 turns a -0 from rounding (-0.3 rounded up) into 0.
            return (small + 0d).ToString(GameCulture.Numbers);
        }

        var e = (int)Math.Log10(num);
        var k = e / 3;
        var suffix = k < symbols.Length ? symbols[k] : OverflowSymbol;
        var m = num / Math.Pow(10d, 3 * k);
        var scale = Math.Pow(10d, 2 - (e % 3));
        var r = Math.Round(m * scale, MidpointRounding.ToEven) / scale;

        Span<char> digits = stackalloc char[32];
        r.TryFormat(digits, out var written, default, GameCulture.Numbers);
        return string.Concat(digits[..written], suffix);
    }

    public static string ShortStr(float num, bool showDecimal) => ShortStr((double)num, showDecimal);
}
