/*
 * Binds an int to one store key, written unconverted on each assignment.
 */
namespace Plinth.Save;

public class IntCfgKey(string? key, int defalutVal) : CfgKey<int>(key, defalutVal)
{
    protected override void SaveVal(string key, int val) => Store.SetInt(key, val);

    /// <summary>
    /// The base constructor calls this once; later reads of the value use memory.
    /// </summary>
    protected override int LoadVal(string key, int defaultVal) => Store.GetInt(key, defaultVal);
}
