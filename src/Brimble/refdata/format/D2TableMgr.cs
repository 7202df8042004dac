using Engine.Content;
using Engine.Logging;

namespace Brimble.RefData;

/// <summary>
/// Parser of the tab-separated table text and filler of row dictionaries. Line 1 is free text,
/// the header is on <c>fieldLine</c>, data from <c>contentLine</c> on; every table of the game
/// uses 2 and 3.
/// </summary>
public static class D2TableMgr
{
    /// <summary>The first message of a duplicate-key error; the same text the dictionary itself gives.</summary>
    private const string DuplicateKeyMessage = "An item with the same key has already been added. Key: {0}";

    /// <summary>Parses a loaded text resource; no resource gives an empty table.</summary>
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTable(TextAsset? tableText, int fieldLine, int contentLine)
    {
        if (tableText is null)
        {
            return [];
        }

        return LoadTableByText(tableText.Name, tableText.Text, fieldLine, contentLine);
    }

    public static OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var table = new OrderedDictionary<string, Dictionary<string, string>>();
        // Empty lines vanish before numbering; white-space lines keep their number.
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[]? fields = null;

        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            var lineText = lines[i];
            if (lineText.Trim().Length == 0)
            {
                continue;
            }

            if (n == fieldLine)
            {
                var names = lineText.Split('\t');
                fields = new string[names.Length];
                for (var f = 0; f < names.Length; f++)
                {
                    fields[f] = names[f].Trim();
                }

                continue;
            }

            if (n < contentLine)
            {
                continue;
            }

            if (fields is null)
            {
                Log.Error($"ParseTable fieldCnt null(fieldLine: {fieldLine}), name: {tableName}");
                return table;
            }

            var cells = lineText.Split('\t');
            if (cells.Length <= 1 && cells.Length < fields.Length)
            {
                Log.Error($"这是一个空行,表:{tableName} , 行:{n}");
                continue;
            }

            var row = new Dictionary<string, string>(fields.Length);
            for (var f = 0; f < fields.Length; f++)
            {
                // A repeated column name: the later cell wins.
                row[fields[f]] = f < cells.Length ? cells[f].Trim() : "";
            }

            var key = cells[0];
            if (!table.TryAdd(key, row))
            {
                Log.Error(string.Format(DuplicateKeyMessage, key) + " " + tableName + " : 键:" + key + " , 行:" + n);
            }
        }

        return table;
    }

    /// <summary>Fills <paramref name="_table"/> with one row object per parsed row; a row that fails is logged and left out.</summary>
    public static bool LoadByTable<TKey, TRow>(IDictionary<TKey, TRow> _table, OrderedDictionary<string, Dictionary<string, string>> tableInfo)
        where TKey : notnull
        where TRow : RefBase, new()
    {
        var refName = RefName<TRow>();
        var counter = 3;
        foreach (var entry in tableInfo)
        {
            try
            {
                LoadGenericLineBySelf(_table, entry.Value, counter);
            }
            catch (Exception e)
            {
                // A broken row must never stop the launch: report it and keep the rest of the table.
                Log.Error(e.Message);
                Log.Error($"{refName}表第{counter}行解析错误 字段填写错误或是枚举不存在或是存在空行");
            }

            counter++;
        }

        return true;
    }

    public static void LoadGenericLineBySelf<TKey, TRow>(IDictionary<TKey, TRow> _table, Dictionary<string, string> _value, int _line)
        where TKey : notnull
        where TRow : RefBase, new()
    {
        var row = new TRow();
        _value.TryGetValue(row.GetFirstKeyName(), out var keyText);
        try
        {
            row.LoadByLine(_value, _line);
        }
        finally
        {
            RefBase.ClearLineValue();
        }

        // Thrown, like an unknown enumeration member, so the caller logs the row as left out.
        if (row.Fault() is { } fault)
        {
            throw new FormatException(fault);
        }

        _table[ConvertKey<TKey>(keyText ?? "")] = row;
    }

    /// <summary>The row class's name without its "Ref" prefix, lower case: RefHero gives "hero".</summary>
    internal static string RefName<TRow>() => typeof(TRow).Name[3..].ToLowerInvariant();

    private static TKey ConvertKey<TKey>(string text)
        where TKey : notnull
    {
        if (typeof(TKey) == typeof(int))
        {
            // An empty key is 0; any other text must be a number, or the row would land on key 0.
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) && text.Length > 0)
            {
                throw new FormatException($"Key {text} is no number");
            }

            return (TKey)(object)value;
        }

        if (typeof(TKey) == typeof(string))
        {
            return (TKey)(object)text;
        }

        if (typeof(TKey).IsEnum)
        {
            return (TKey)Enum.Parse(typeof(TKey), text, ignoreCase: true);
        }

        throw new NotSupportedException($"Table key type {typeof(TKey).Name} is not supported");
    }
}
