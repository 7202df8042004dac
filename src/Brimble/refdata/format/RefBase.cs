using System.Globalization;
using Engine.Logging;

namespace Brimble.RefData;

/// <summary>
/// Base of every table row. A row reads its columns in <see cref="LoadByLine"/> through the getters,
/// which look at the one row being loaded (<see cref="lineValue"/>); rows are therefore read one at a time.
/// </summary>
public abstract class RefBase
{
    /// <summary>The row being read; set for one <see cref="LoadByLine"/> and cleared afterwards.</summary>
    protected static Dictionary<string, string>? lineValue;

    /// <summary>The row's ordinal for messages: 3 for the first stored row, then one more per row.</summary>
    public int line { get; private set; }

    /// <summary>Cells of this row that should hold a number and do not; each was logged as it was read.</summary>
    public int BadNumbers { get; private set; }

    public virtual string GetFirstKeyName() => "refbase";

    /// <summary>
    /// Why the row must be left out of its table, or null to keep it. Every table drops a row with
    /// an unreadable number, as 0 in its place can be harmful (a free price, an endless interval);
    /// row classes add their own rules.
    /// </summary>
    public virtual string? Fault() => BadNumbers > 0 ? $"{BadNumbers} cell(s) hold no number" : null;

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value;
        line = _line;
    }

    internal static void ClearLineValue() => lineValue = null;

    protected int GetInt(string key)
    {
        if (!TryGetCell(key, out var cell))
        {
            return 0;
        }

        if (cell.Length == 0)
        {
            return 0;
        }

        if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            BadNumber(key, cell);
        }

        return value;
    }

    protected float GetFloat(string key)
    {
        if (!TryGetCell(key, out var cell))
        {
            return 0f;
        }

        if (cell.Length == 0)
        {
            return 0f;
        }

        // NaN, "Infinity" and numbers too large for a float parse, but no table wants them.
        if (!float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            BadNumber(key, cell);
            return 0f;
        }

        return value;
    }

    protected bool GetBool(string key)
    {
        if (!TryGetCell(key, out var cell) || cell.Length == 0)
        {
            return false;
        }

        if (bool.TryParse(cell, out var value))
        {
            return value;
        }

        ReportBadCell(key, cell);
        return false;
    }

    protected string GetString(string key) => TryGetCell(key, out var cell) ? cell : "";

    /// <summary>
    /// The cell as a member of <typeparamref name="TEnum"/>, by name in any letter case or by value.
    /// A missing column or a name that is no member throws, which drops the row.
    /// </summary>
    protected TEnum GetEnum<TEnum>(string key)
        where TEnum : struct, Enum
    {
        if (!TryGetCell(key, out var cell))
        {
            throw new FormatException($"Column {key} is missing, so {typeof(TEnum).Name} cannot be read");
        }

        if (cell.Length == 0)
        {
            return default;
        }

        // A number must name a member too: an undefined value would reach the game as a kind it does not know.
        if (!Enum.TryParse<TEnum>(cell, ignoreCase: true, out var value) || !Enum.IsDefined(value))
        {
            throw new FormatException($"Requested value '{cell}' was not found in {typeof(TEnum).Name}");
        }

        return value;
    }

    private bool TryGetCell(string key, out string cell)
    {
        if (lineValue is not null && lineValue.TryGetValue(key, out var found))
        {
            cell = found;
            return true;
        }

        ReportBadCell(key, "");
        cell = "";
        return false;
    }

    private void BadNumber(string column, string cell)
    {
        BadNumbers++;
        ReportBadCell(column, cell);
    }

    private void ReportBadCell(string column, string cell) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().FullName, line, column, cell));
}
