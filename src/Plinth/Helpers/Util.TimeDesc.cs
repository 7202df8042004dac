using System.Globalization;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>
    /// A countdown text: "MM:SS" under an hour, "H:MM:SS" under a day, "{days}D H:MM:SS" from a day.
    /// An exact 0 gives "--:--" unless <paramref name="containZero"/>. Negative durations read as 0.
    /// </summary>
    public static string GetTimeDesc(float _second, bool containZero)
    {
        if (_second == 0f && !containZero)
        {
            return "--:--";
        }

        var s = _second > 0f ? (long)_second : 0L;
        var ss = TwoDigits(s % 60);
        var mm = TwoDigits(s % 3600 / 60);
        if (s < 3600)
        {
            return mm + ":" + ss;
        }

        if (s < 86400)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", s / 3600, mm, ss);
        }

        var days = s / 86400;
        var hours = (s / 3600) - (24 * days);
        return string.Format(CultureInfo.InvariantCulture, "{0}D {1}:{2}:{3}", days, hours, mm, ss);
    }

    private static string TwoDigits(long value) =>
        value <= 9 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
