using System.Globalization;
using System.Text;
using Engine.Storage;
using Plinth.Helpers;

namespace Plinth.Save;

/// <summary>The text encodings of the values the store has no entry type for.</summary>
internal static class StoreText
{
    /// <summary>Doubles as text with 15 significant digits; the store writes it when it needs the text.</summary>
    public static NumberText Double { get; } = new("G15", GameCulture.Numbers);

    public static string FromDouble(double value) => Double.ToText(value);

    /// <summary>Unparsable text reads as 0, not as the caller's default.</summary>
    public static double ToDouble(string text) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, GameCulture.Numbers, out var value)
            ? value
            : 0d;

    /// <summary>Whole numbers as plain digits, for longs a double holds exactly.</summary>
    public static NumberText Whole { get; } = new("F0", CultureInfo.InvariantCulture);

    /// <summary>The largest magnitude up to which every long is exactly a double.</summary>
    public const long ExactInDouble = 1L << 53;

    public static string FromLong(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static long ToLong(string text) =>
        long.TryParse(text, NumberStyles.Integer, GameCulture.Numbers, out var value) ? value : 0L;

    public static string FromIntList(List<int> values)
    {
        var text = new StringBuilder();
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>Blank text gives <paramref name="defaultList"/> itself; pieces that do not parse are dropped.</summary>
    public static List<int> ToIntList(string? text, List<int> defaultList)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return defaultList;
        }

        var values = new List<int>();
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, GameCulture.Numbers, out var value))
            {
                values.Add(value);
            }
        }

        return values;
    }
}
