using System.Globalization;

namespace Plinth.Helpers;

/// <summary>
/// The culture every number text of the game is written and read in. Held explicitly so saved
/// texts do not depend on the machine's settings.
/// </summary>
public static class GameCulture
{
    public const string Name = "en-US";

    public static CultureInfo Numbers { get; } = CultureInfo.GetCultureInfo(Name);
}
