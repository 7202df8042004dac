/*
 * Builds the notice window in code: a Tips root, a translucent panel anchored at top centre and a
 * label stretched inside it. Build then hands panel and label to the window component, which
 * toggles the one and writes into the other.
 */
using Brimble.Content.Ui;
using Engine;
using Plinth.Windows;

namespace Brimble;

/// <summary>The one-line notice laid over the top of the screen; it never takes a tap.</summary>
public static class FlashTxtWindowTemplate
{
    public const string IntertitialText = "An ad is coming up in a moment";
    public const string SpeedUpText = "Speed up!";

    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<FlashTxtWindow>(static info => info.windowType = WindowType.Tips);
        var window = root.GetComponent<FlashTxtWindow>()!;
        var holder = UiKit.Anchor(root.Transform, "TxtParent", UiKit.TopCenter, new System.Numerics.Vector2(0f, 300f), new System.Numerics.Vector2(600f, 96f));
        UiKit.Panel(holder, Theme.Ink.WithAlpha(0.82f), 48f, blocksPointer: false);
        var text = UiKit.Label(UiKit.Stretch(holder.Transform, "Txt", 24f, 8f, 24f, 8f), string.Empty, Theme.BodySize, Theme.Paper);
        window.mTxtParent = holder.GameObject;
        window.mTxt = text;
        // OnFlash shows only types that have an entry in this map, so a new FlashTxtType needs its
        // text added here.
        window.mFlashType2String[FlashTxtType.Intertitial] = IntertitialText;
        window.mFlashType2String[FlashTxtType.SpeedUp] = SpeedUpText;
        return root;
    }
}
