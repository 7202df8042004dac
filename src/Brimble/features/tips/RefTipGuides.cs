using Brimble.RefData;

namespace Brimble;

/// <summary>The authored list of guide tips.</summary>
public sealed class RefTipGuides : RefTable
{
    /// <summary>Resource path of the shipped list.</summary>
    public const string ResPath = "RefTable/RefTipGuides";

    public RefTipGuideItem[] mItems { get; init; } = [];
}
