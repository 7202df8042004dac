namespace Plinth.Helpers;

public static partial class Util
{
    private const string OverflowSymbol = "zz";

    // Short texts repeat (a balance shown every half second reads the same for many frames), so
    // each is made once: the text is written into a buffer and looked up by its characters.
    private const int ShortTextLimit = 1024;
    private static readonly HashSet<string> ShortTexts = new(StringComparer.Ordinal);
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> ShortTextLookup =
        ShortTexts.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// At most three significant digits and a suffix of the power of one thousand: 1234 → 1.23K,
    /// 999999 → 1000K. Below 1000 (negatives included) the value is rounded to cents with
    /// <paramref name="showDecimal"/>, else rounded up. A text made before is returned again
    /// rather than made anew.
    /// </summary>
    public static string ShortStr(double num, bool showDecimal)
    {
        if (double.IsInfinity(num))
        {
            return "inf";
        }

        Span<char> text = stackalloc char[64];
        int written;
        if (num < 1000d)
        {
            var small = showDecimal ? Math.Round(num * 100d, MidpointRounding.ToEven) / 100d : Math.Ceiling(num);

            // Adding +0 turns a -0 from rounding (-0.3 rounded up) into 0.
            (small + 0d).TryFormat(text, out written, default, GameCulture.Numbers);
            return Shared(text[..written]);
        }

        var e = (int)Math.Log10(num);
        var k = e / 3;
        var suffix = k < symbols.Length ? symbols[k] : OverflowSymbol;
        var m = num / Math.Pow(10d, 3 * k);
        var scale = Math.Pow(10d, 2 - (e % 3));
        var r = Math.Round(m * scale, MidpointRounding.ToEven) / scale;

        r.TryFormat(text, out written, default, GameCulture.Numbers);
        suffix.AsSpan().CopyTo(text[written..]);
        return Shared(text[..(written + suffix.Length)]);
    }

    public static string ShortStr(float num, bool showDecimal) => ShortStr((double)num, showDecimal);

    private static string Shared(ReadOnlySpan<char> text)
    {
        if (ShortTextLookup.TryGetValue(text, out var known))
        {
            return known;
        }

        if (ShortTexts.Count >= ShortTextLimit)
        {
            ShortTexts.Clear();
        }

        var made = text.ToString();
        ShortTexts.Add(made);
        return made;
    }
}
