using Engine.UI;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>Longest text <see cref="ShortStr(double, bool, Span{char})"/> writes.</summary>
    public const int ShortStrMaxLength = 64;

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

        Span<char> text = stackalloc char[ShortStrMaxLength];
        return Shared(text[..ShortStr(num, showDecimal, text)]);
    }

    /// <summary>
    /// <see cref="ShortStr(double, bool)"/> written into <paramref name="destination"/> (at least
    /// <see cref="ShortStrMaxLength"/> long) rather than made as a string; returns its length.
    /// </summary>
    public static int ShortStr(double num, bool showDecimal, Span<char> destination)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(destination.Length, ShortStrMaxLength, nameof(destination));
        int written;
        if (double.IsInfinity(num))
        {
            "inf".AsSpan().CopyTo(destination);
            return 3;
        }

        if (num < 1000d)
        {
            var small = showDecimal ? Math.Round(num * 100d, MidpointRounding.ToEven) / 100d : Math.Ceiling(num);

            // Adding +0 turns a -0 from rounding (-0.3 rounded up) into 0.
            (small + 0d).TryFormat(destination, out written, default, GameCulture.Numbers);
            return written;
        }

        var e = (int)Math.Log10(num);
        var k = e / 3;
        var suffix = k < symbols.Length ? symbols[k] : OverflowSymbol;
        var m = num / Math.Pow(10d, 3 * k);
        var scale = Math.Pow(10d, 2 - (e % 3));
        var r = Math.Round(m * scale, MidpointRounding.ToEven) / scale;

        r.TryFormat(destination, out written, default, GameCulture.Numbers);
        suffix.AsSpan().CopyTo(destination[written..]);
        return written + suffix.Length;
    }

    public static string ShortStr(float num, bool showDecimal) => ShortStr((double)num, showDecimal);

    /// <summary>Shows <see cref="ShortStr(double, bool)"/> on <paramref name="text"/> without making a string for it.</summary>
    public static void SetShortStr(this Text text, double num, bool showDecimal)
    {
        Span<char> chars = stackalloc char[ShortStrMaxLength];
        text.SetValue(chars[..ShortStr(num, showDecimal, chars)]);
    }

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
