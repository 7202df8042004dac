namespace Plinth.Save;

/// <summary>Stored as decimal text; unreadable text reloads as 0.</summary>
public class LongCfgKey(string? key, long defalutVal) : CfgKey<long>(key, defalutVal)
{
    protected override void SaveVal(string key, long val) => Store.SetString(key, StoreText.FromLong(val));

    protected override long LoadVal(string key, long defaultVal) =>
        StoreText.ToLong(Store.GetString(key, StoreText.FromLong(defaultVal)));
}
