using Plinth.Collections;

namespace Brimble;

/// <summary>The notice text of each floating-text type, filled in the window's template.</summary>
public sealed class FlashType2String : SerializableDictionary<FlashTxtType, string>
{
}
