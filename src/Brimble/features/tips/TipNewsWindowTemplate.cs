/*
 * Builds the object tree of the news window and stores its parts in the TipNewsWindow on the root,
 * whose Refresh fills in the picture, headline and story.
 */
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;

namespace Brimble;

/// <summary>A news item: the ribbon, the item's picture, its headline and story, and the OK button.</summary>
public static class TipNewsWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<TipNewsWindow>();
        var window = root.GetComponent<TipNewsWindow>()!;

        // Named as the tip paths spell them: Root/BG/….
        var holder = UiKit.Stretch(root.Transform, "Root");
        var card = WindowChrome.Card(holder.Transform, "BG", 620f, 800f, 10f);
        window.txtTitle = TipWindowParts.Title(card, "NEWS");
        window.btnClose = WindowChrome.CloseButton(card);

        window.imgIcon = TipWindowParts.Picture(card.Transform, "Picture", "icon", -175f, 220f, GameSprites.News);
        // Despite its object name, this goes into txtNewsTitle; putting it in txtTitle would leave
        // the headline blank.
        var headline = UiKit.Label(UiKit.Centered(card.Transform, "txtTitle", 0f, -10f, 540f, 100f), string.Empty, Theme.HeadingSize, Theme.Ink);
        headline.Bold = true;
        window.txtNewsTitle = headline;
        window.txtNewsDesc = UiKit.Label(UiKit.Centered(card.Transform, "txtDesc", 0f, 90f, 530f, 160f), string.Empty, Theme.BodySize, Theme.InkSoft);
        // The base class listens to btnOK, so the click reaches OnOKClick only if the field is set
        // here.
        window.btnOK = TipWindowParts.Button(card.Transform, "btnOK", 280f, 400f, 116f, WindowChrome.Blue, "OK", out window.txtBtn);
        return root;
    }
}
