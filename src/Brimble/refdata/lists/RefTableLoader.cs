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

    /// <summary>
    /// Reads a list of one empty record of each kind on another thread, as the program starts: the
    /// first read of a kind sets up its reader, a hundredth of a second for the first one, which the
    /// launch would otherwise spend in its one long frame.
    /// </summary>
    public static void Prepare() => _ = Task.Factory.StartNew(
        static () =>
        {
            const string OneRecord = """{ "mItems": [ {} ] }""";
            _ = JsonSerializer.Deserialize(OneRecord, RefTableJsonContext.Default.RefUpgrades);
            _ = JsonSerializer.Deserialize(OneRecord, RefTableJsonContext.Default.RefTipGifts);
            _ = JsonSerializer.Deserialize(OneRecord, RefTableJsonContext.Default.RefTipGuides);
            _ = JsonSerializer.Deserialize(OneRecord, RefTableJsonContext.Default.RefTipNews);
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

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
