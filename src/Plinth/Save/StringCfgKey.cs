/*
 * Keeps a string setting in the store as it stands, with no encoding step.
 */
namespace Plinth.Save;

public class StringCfgKey(string? key, string defalutVal) : CfgKey<string>(key, defalutVal)
{
    protected override void SaveVal(string key, string val) => Store.SetString(key, val);

    protected override string LoadVal(string key, string defaultVal) => Store.GetString(key, defaultVal);
}
