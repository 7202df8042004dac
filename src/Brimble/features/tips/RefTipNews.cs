using Brimble.RefData;

namespace Brimble;

/// <summary>The authored list of news tips.</summary>
public sealed class RefTipNews : RefTable
{
    /// <summary>Resource path of the shipped list.</summary>
    public const string ResPath = "RefTable/RefTipNews";

    public RefTipNewsItem[] mItems { get; init; } = [];
}
