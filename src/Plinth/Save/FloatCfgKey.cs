/*
 * Binds a float to one store key through the store's own float calls.
 */
namespace Plinth.Save;

public class FloatCfgKey(string? key, float defalutVal) : CfgKey<float>(key, defalutVal)
{
    protected override void SaveVal(string key, float val) => Store.SetFloat(key, val);

    /// <summary>
    /// Runs inside the base constructor, and only for a non-empty key.
    /// </summary>
    protected override float LoadVal(string key, float defaultVal) => Store.GetFloat(key, defaultVal);
}
