namespace Brimble;

/// <summary>A gift tip: a random cash gift or a treasure chest.</summary>
public enum TipGiftType
{
    None = 0,
    Cash = 1,
    GoldProduct = 2,
}
