using System.Collections;
using Engine.Content;
using Engine.Logging;

namespace Brimble.RefData;

/// <summary>Fetches table resources and fills row dictionaries, as routines the launch runs one after another.</summary>
public static class BaseRefDataMgr
{
    /// <summary>Table loads started and not yet parsed.</summary>
    public static int pendings;

    /// <summary>Loads the text resource at <paramref name="filePath"/> and hands it (or null) to <paramref name="callback"/>.</summary>
    public static void Load_RefData(string filePath, Action<TextAsset?> callback)
    {
        var resource = Resources.LoadText(filePath);
        if (resource is null)
        {
            Log.Error("Failed Load_RefData from " + filePath);
        }

        callback(resource);
    }

    /// <summary>
    /// Loads one table into <paramref name="_table"/>. An empty path means "refdata/" and the row
    /// class's name without "Ref" in lower case (RefMission: refdata/mission). Yields null (one frame)
    /// while any load is still pending.
    /// </summary>
    public static IEnumerator Co_LoadGeneric<TKey, TRow>(IDictionary<TKey, TRow> _table, string? filePath)
        where TKey : notnull
        where TRow : RefBase, new()
    {
        pendings++;
        var path = string.IsNullOrEmpty(filePath) ? "refdata/" + D2TableMgr.RefName<TRow>() : filePath;
        Load_RefData(path, resource =>
        {
            var parsed = D2TableMgr.LoadTable(resource, 2, 3);

            // A second launch in one process must not keep rows of the first.
            _table.Clear();
            if (D2TableMgr.LoadByTable(_table, parsed))
            {
                pendings--;
            }
        });

        while (pendings > 0)
        {
            yield return null;
        }
    }
}
