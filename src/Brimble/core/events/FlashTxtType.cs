namespace Brimble;

/// <summary>The banners of the floating-text window.</summary>
public enum FlashTxtType
{
    None = 0,
    Intertitial = 1,
    SpeedUp = 2,
}
