using System.Globalization;

namespace Engine.Platform;

/// <summary>Process-wide settings a phone would keep: the number culture and the screen's sleep time-out.</summary>
public static class Device
{
    /// <summary>The screen sleep time-out meaning "never sleep".</summary>
    public const int NeverSleep = -1;

    /// <summary>Seconds of inactivity before the screen sleeps, or <see cref="NeverSleep"/>. The window reads it.</summary>
    public static int SleepTimeout { get; set; } = 30;

    /// <summary>Sets the culture every number and date text of the process is written in.</summary>
    public static void SetCulture(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }
}
