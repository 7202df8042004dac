namespace Plinth.Save;

/// <summary>Stored as the int 1 or 0; a present entry reads true exactly when it is 1.</summary>
public class BoolCfgKey(string? key, bool defalutVal) : CfgKey<bool>(key, defalutVal)
{
    protected override void SaveVal(string key, bool val) => Store.SetInt(key, val ? 1 : 0);

    protected override bool LoadVal(string key, bool defaultVal) =>
        Store.HasKey(key) ? Store.GetInt(key, 0) == 1 : defaultVal;
}
