using Brimble.Content.Sprites;
using Brimble.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Plinth.Windows;

namespace Brimble.Content.Ui;

/// <summary>The start screen: the sky, the game's name and a coin, over everything while the tables load.</summary>
public static class LoadingWindowTemplate
{
    public static GameObject Build()
    {
        // It closes at once: a fading cover would still catch the first taps on the game.
        var root = UiKit.WindowRoot<LoadingWindow>(static info => info.windowType = WindowType.System);
        UiKit.Panel(UiKit.Stretch(root.Transform, "imgBack"), Theme.Sky, 0f);
        UiKit.Panel(UiKit.Stretch(root.Transform, "imgGround", 0f, 900f, 0f, 0f), Color.FromHex("#8BD35B"), 0f, blocksPointer: false);
        UiKit.Icon(UiKit.Centered(root.Transform, "imgCoin", 0f, -220f, 220f, 220f), GameSprites.Coin);
        var title = UiKit.Label(UiKit.Centered(root.Transform, "txtTitle", 0f, -20f, 700f, 120f), "Brimble", 110f, Color.White, TextAnchor.MiddleCenter, TextEffect.Outline);
        title.Bold = true;
        title.EffectColor = Theme.Ink;
        // Room for a failed start's three lines: what, which file, why.
        var loading = UiKit.Label(UiKit.Centered(root.Transform, "txtLoading", 0f, 560f, 1000f, 320f), "Loading...", Theme.BodySize, Color.White, TextAnchor.MiddleCenter, TextEffect.Shadow);
        root.GetComponent<LoadingWindow>()!.txtLoading = loading;
        return root;
    }
}
