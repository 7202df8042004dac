/*
 * Gives the RefBase tests a row to load, with one property for each typed getter and its key in
 * the Id column.
 */
using Brimble.RefData;

namespace Brimble.Tests.RefData;

/// <summary>A row class with one column of every getter kind.</summary>
public sealed class RefProbe : RefBase
{
    public int Id { get; private set; }

    public int Count { get; private set; }

    public float Ratio { get; private set; }

    public bool Flag { get; private set; }

    public string Name { get; private set; } = "";

    public RewardType Reward { get; private set; }

    public override string GetFirstKeyName() => "Id";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must come first: the getters below take only a column name, so they rely on the row
        // handed over here.
        base.LoadByLine(_value, _line);
        Id = GetInt("Id");
        Count = GetInt("Count");
        Ratio = GetFloat("Ratio");
        Flag = GetBool("Flag");
        Name = GetString("Name");
        Reward = GetEnum<RewardType>("Reward");
    }
}
