namespace Plinth.Save;

/// <summary>
/// Stored as text with 15 significant digits, so a reload gives the nearest such decimal; within
/// one run the value keeps full precision. Unreadable text reloads as 0.
/// </summary>
public class DoubleCfgKey(string? key, double defalutVal) : CfgKey<double>(key, defalutVal)
{
    protected override void SaveVal(string key, double val) => Store.SetString(key, val, StoreText.Double);

    protected override double LoadVal(string key, double defaultVal) =>
        StoreText.ToDouble(Store.GetString(key, StoreText.FromDouble(defaultVal)));
}
