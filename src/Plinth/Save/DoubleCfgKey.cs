using System.Globalization;
using Engine.Logging;

namespace Plinth.Save;

/// <summary>
/// Stored as text with 15 significant digits, so a reload gives the nearest such decimal; within
/// one run the value keeps full precision. Unreadable text reloads as 0. NaN and the infinities are
/// refused: once stored they would come back on every start.
/// </summary>
public class DoubleCfgKey(string? key, double defalutVal) : CfgKey<double>(key, defalutVal)
{
    private bool _refusalLogged;

    protected override void SaveVal(string key, double val) => Store.SetString(key, val, StoreText.Double);

    protected override double LoadVal(string key, double defaultVal) =>
        StoreText.ToDouble(Store.GetString(key, StoreText.FromDouble(defaultVal)));

    protected override bool Refuses(double val)
    {
        if (double.IsFinite(val))
        {
            return false;
        }

        // Once per key: a broken sum would otherwise log every frame.
        if (!_refusalLogged)
        {
            _refusalLogged = true;
            Log.Error($"Refused to store {val.ToString(CultureInfo.InvariantCulture)} under {Key}; it keeps {Val.ToString("R", CultureInfo.InvariantCulture)}");
        }

        return true;
    }
}
