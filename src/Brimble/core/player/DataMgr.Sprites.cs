using Engine.UI;

namespace Brimble;

public sealed partial class DataMgr
{
    /// <summary>The currency icons the windows show; the game's sprites are registered before the launch runs.</summary>
    public Sprite? Sprite_Coin = SpriteLibrary.Shared.Find("icon_coin");

    public Sprite? Sprite_Diamond = SpriteLibrary.Shared.Find("icon_diamond");
}
