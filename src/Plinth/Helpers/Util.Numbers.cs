using Engine.Timing;
using EngineLog = Engine.Logging.Log;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>Uniform in [min, max], both ends included.</summary>
    public static int RangeWithMax(int min, int max) => GlobalRandom.Range(min, max + 1);

    public static int SelectMax(int one, int two) => one > two ? one : two;

    public static int SelectMin(int one, int two) => one < two ? one : two;

    /// <summary>"1,234.00 KB" style; 1024^6 and more as the plain number.</summary>
    public static string BytesToReadableValue(long number)
    {
        for (var i = 0; i < suffixes.Length; i++)
        {
            if (number / Math.Pow(1024d, i + 1) < 1d)
            {
                return (number / Math.Pow(1024d, i)).ToString("n2", GameCulture.Numbers) + suffixes[i];
            }
        }

        return number.ToString(GameCulture.Numbers);
    }

    /// <summary>On failure: 0, an error line naming the text and the reason, and false.</summary>
    public static bool TryDoubleParse(string text, out double value)
    {
        try
        {
            value = double.Parse(text, GameCulture.Numbers);
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException)
        {
            value = 0d;
            EngineLog.Error(text + " Error:" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Keeps <paramref name="n"/> significant digits: rounded half to even when the last kept digit is
    /// at or right of the decimal point, else cut toward zero to that digit.
    /// </summary>
    public static double Retain(double d, int n)
    {
        if (d == 0d || !double.IsFinite(d))
        {
            return d;
        }

        var decimals = n - 1 - (int)Math.Floor(Math.Log10(Math.Abs(d)));
        if (decimals >= 0)
        {
            // Past 15 decimals a double has nothing left to round.
            return decimals > 15 ? d : Math.Round(d, decimals, MidpointRounding.ToEven);
        }

        var step = Math.Pow(10d, -decimals);
        return Math.Truncate(d / step) * step;
    }

    public static bool ApproximatelyAngle(float a, float b, float min) => MathF.Abs(a - b) < min;
}
