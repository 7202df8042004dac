namespace Plinth.Save;

/// <summary>
/// Stored as the elements joined with ",". The list is live: changing it changes memory only, until
/// <see cref="CfgKey{T}.Val"/> is assigned or <see cref="CfgKey{T}.Save"/> is called.
/// </summary>
public class IntListCfgKey(string? key, List<int> defalutVal) : CfgKey<List<int>>(key, defalutVal)
{
    protected override void SaveVal(string key, List<int> val) => Store.SetString(key, StoreText.FromIntList(val));

    protected override List<int> LoadVal(string key, List<int> defaultVal) =>
        Store.HasKey(key) ? StoreText.ToIntList(Store.GetString(key, string.Empty), defaultVal) : defaultVal;
}
