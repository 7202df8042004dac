namespace Brimble;

/// <summary>The one-line notice laid over the screen for a few seconds; the floating-text manager answers.</summary>
public interface IFlashNotice
{
    void FlashTxt(FlashTxtType flashTxtType, float duration);
}
