using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;

namespace Brimble;

/// <summary>A guide tip: the feature's banner across the top, its picture, a line about it and the button.</summary>
public static class TipGuideWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<TipGuideWindow>();
        var window = root.GetComponent<TipGuideWindow>()!;

        // Named as the tip paths spell them: Root/BG/….
        var holder = UiKit.Stretch(root.Transform, "Root");
        var card = WindowChrome.Card(holder.Transform, "BG", 620f, 760f, 10f);

        // The row's banner is the ribbon: each feature brings its own colour.
        window.imgIcon = UiKit.Icon(UiKit.Anchor(card.Transform, "icon", UiKit.TopCenter, new System.Numerics.Vector2(0f, -62f), new System.Numerics.Vector2(520f, 130f)), GameSprites.TitleMission);
        var title = TipWindowParts.TitleText(card, "title", "DID YOU KNOW?");
        title.EffectColor = Color.Black.WithAlpha(0.45f);
        window.txtTitle = title;
        window.btnClose = WindowChrome.CloseButton(card);

        window.imgPicture = TipWindowParts.Picture(card.Transform, "Picture", "imgPicture", -120f, 250f, GameSprites.Mission);
        window.txtDesc = UiKit.Label(UiKit.Centered(card.Transform, "txtDesc", 0f, 90f, 530f, 160f), string.Empty, Theme.BodySize + 2f, Theme.Ink);
        window.txtDesc.Bold = true;
        window.btnOK = TipWindowParts.Button(card.Transform, "btnOK", 260f, 400f, 116f, Theme.Positive, "OK", out window.txtBtn);
        return root;
    }
}
