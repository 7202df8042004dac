using System.Text.Json;

namespace Plinth.Save;

/// <summary>A list stored as JSON text. Text that is not a list of <typeparamref name="TItem"/> reloads as the default.</summary>
public class ListCfgKey<TItem>(string? key, List<TItem> defalutVal) : CfgKey<List<TItem>>(key, defalutVal)
{
    protected override void SaveVal(string key, List<TItem> val) => Store.SetString(key, JsonSerializer.Serialize(val));

    protected override List<TItem> LoadVal(string key, List<TItem> defaultVal)
    {
        if (!Store.HasKey(key))
        {
            return defaultVal;
        }

        try
        {
            return JsonSerializer.Deserialize<List<TItem>>(Store.GetString(key, string.Empty)) ?? defaultVal;
        }
        catch (JsonException)
        {
            return defaultVal;
        }
    }
}
