using System.Globalization;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>
    /// A countdown text: "MM:SS" under an hour, "H:MM:SS" under a day, "{days}D H:MM:SS" from a day.
    /// An exact 0 gives "--:--" unless <paramref name="containZero"/>. Negative durations read as 0.
    /// Buff bars call it every frame, so it allocates only the returned string.
    /// </summary>
    public static string GetTimeDesc(float _second, bool containZero)
    {
        if (_second == 0f && !containZero)
        {
            return "--:--";
        }

        var s = _second > 0f ? (long)_second : 0L;
        var ss = s % 60;
        var mm = s % 3600 / 60;
        var invariant = CultureInfo.InvariantCulture;
        Span<char> buffer = stackalloc char[48];
        if (s < 3600)
        {
            return string.Create(invariant, buffer, $"{mm:00}:{ss:00}");
        }

        if (s < 86400)
        {
            return string.Create(invariant, buffer, $"{s / 3600}:{mm:00}:{ss:00}");
        }

        var days = s / 86400;
        var hours = (s / 3600) - (24 * days);
        return string.Create(invariant, buffer, $"{days}D {hours}:{mm:00}:{ss:00}");
    }
}
