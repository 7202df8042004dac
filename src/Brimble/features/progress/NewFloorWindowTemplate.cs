/*
 * Builds the new hero window's object tree and assigns the OK button, level text and model
 * container that NewFloorWindow uses without null checks. No hero is placed here: the window puts
 * a pooled model into the container when it opens.
 */
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;

namespace Brimble;

/// <summary>"New hero!": the newly reached level, celebrated, and one button to carry on.</summary>
public static class NewFloorWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<NewFloorWindow>();
        var window = root.GetComponent<NewFloorWindow>()!;
        var card = WindowChrome.Card(root.Transform, "BG", 600f, 700f, 10f);
        WindowChrome.Ribbon(card, "Title", "New Hero!");

        // Shares the centre of -110 with the hero stage below, so the two have to move together.
        UiKit.Icon(UiKit.Centered(card.Transform, "Burst", 0f, -110f, 320f, 320f), GameSprites.Burst);
        WindowChrome.HeroStage(card.Transform, "Model", -110f, 300f, out window.mModelContainer, backdrop: true);
        window.txtLevel = WindowChrome.LevelTag(card.Transform, 42f);
        var line = UiKit.Label(UiKit.Centered(card.Transform, "Info", 0f, 110f, 520f, 100f), "A stronger hero joins your team!", Theme.BodySize, Theme.InkSoft);
        line.Bold = true;

        window.btnOK = WindowChrome.BigButton(card.Transform, "btnOK", 0f, 225f, 360f, 116f, Theme.Positive, "OK", GameSprites.Check, out _);
        return root;
    }
}
