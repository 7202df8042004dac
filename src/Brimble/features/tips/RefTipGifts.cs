using Brimble.RefData;

namespace Brimble;

/// <summary>The authored list of gift tips.</summary>
public sealed class RefTipGifts : RefTable
{
    /// <summary>Resource path of the shipped list.</summary>
    public const string ResPath = "RefTable/RefTipGifts";

    public RefTipGiftItem[] mItems { get; init; } = [];
}
