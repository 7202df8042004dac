namespace Plinth.Save;

/// <summary>Stored as decimal text; unreadable text reloads as 0.</summary>
public class LongCfgKey(string? key, long defalutVal) : CfgKey<long>(key, defalutVal)
{
    // Saved every few seconds (the last-seen time): kept as a number, so no text is made per save.
    protected override void SaveVal(string key, long val)
    {
        if (val is >= -StoreText.ExactInDouble and <= StoreText.ExactInDouble)
        {
            Store.SetString(key, val, StoreText.Whole);
        }
        else
        {
            Store.SetString(key, StoreText.FromLong(val));
        }
    }

    protected override long LoadVal(string key, long defaultVal) =>
        StoreText.ToLong(Store.GetString(key, StoreText.FromLong(defaultVal)));
}
