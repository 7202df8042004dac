using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Content;
using Engine.Logging;

namespace Brimble.RefData;

/// <summary>
/// Reads an authored list from its JSON resource. A missing or broken file is logged and gives an
/// empty list, so the feature simply has no records and the launch goes on.
/// </summary>
public static class RefTableLoader
{
    public static RefUpgrades LoadUpgrades() => Load(RefUpgrades.ResPath, RefTableJsonContext.Default.RefUpgrades);

    public static RefTipGifts LoadTipGifts() => Load(RefTipGifts.ResPath, RefTableJsonContext.Default.RefTipGifts);

    public static RefTipGuides LoadTipGuides() => Load(RefTipGuides.ResPath, RefTableJsonContext.Default.RefTipGuides);

    public static RefTipNews LoadTipNews() => Load(RefTipNews.ResPath, RefTableJsonContext.Default.RefTipNews);

    public static T Load<T>(string path, JsonTypeInfo<T> typeInfo)
        where T : RefTable, new()
    {
        var resource = Resources.LoadText(path);
        if (resource is null)
        {
            Log.Error("Failed Load RefTable from " + path);
            return new T();
        }

        try
        {
            var list = JsonSerializer.Deserialize(resource.Text, typeInfo);
            if (list is null)
            {
                Log.Error("Failed Parse RefTable " + path + ": the file holds no list");
                return new T();
            }

            return list;
        }
        catch (JsonException e)
        {
            Log.Error("Failed Parse RefTable " + path + ": " + e.Message);
            return new T();
        }
    }
}
