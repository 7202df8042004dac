using Brimble.Content.Sprites;
using Engine;
using Engine.UI;

namespace Brimble.Content.Ui;

/// <summary>One flying coin ("Particle/FxFly"): a coin icon under "imgIcon", drawn on the system canvas.</summary>
public static class FlyCoinTemplate
{
    public const string Path = "Particle/FxFly";

    public static GameObject Build()
    {
        var root = new GameObject("FxFly");
        root.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(64f, 64f);
        root.AddComponent<FxCoinProxy>();
        var icon = UiKit.Stretch(root.Transform, "imgIcon");
        UiKit.Icon(icon, GameSprites.Coin);
        return root;
    }
}
