using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// "NEW WORLD!": a gold burst behind a card with the world's number and name, a ring of stars
/// that fly out from it, and the whole screen as the button that skips the moment.
/// </summary>
public static class WorldFanfareWindowTemplate
{
    private const int Stars = 10;

    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<WorldFanfareWindow>(static info =>
        {
            info.windowType = WindowType.Modal;
            info.mask = true;
        });
        var window = root.GetComponent<WorldFanfareWindow>()!;
        var skip = UiKit.Stretch(root.Transform, "btnSkip");
        window.btnSkip = UiKit.Button(skip, Color.Clear, 0f);

        var centre = UiKit.Centered(root.Transform, "Centre", 0f, -60f, 10f, 10f);
        UiKit.Icon(UiKit.Centered(centre.Transform, "Burst", 0f, 0f, 620f, 620f), GameSprites.Burst).RaycastTarget = false;
        for (var i = 0; i < Stars; i++)
        {
            var star = UiKit.Centered(centre.Transform, "Star" + i, 0f, 0f, 70f, 70f);
            UiKit.Icon(star, GameSprites.Star).RaycastTarget = false;
            window.mStars.Add(star.Transform);
        }

        var card = WindowChrome.Card(centre.Transform, "BG", 560f, 330f);
        window.mCard = card.Transform;
        WindowChrome.Ribbon(card, "Title", "NEW WORLD!");
        window.txtName = UiKit.Label(UiKit.Centered(card.Transform, "txtName", 0f, 30f, 500f, 200f), "WORLD 2\nDUNES", Theme.TitleSize, Theme.Ink);
        window.txtName.Bold = true;
        var line = UiKit.Label(UiKit.Centered(card.Transform, "Info", 0f, 210f, 520f, 60f), "Unlocked! Let's go!", Theme.BodySize, Color.White, effect: TextEffect.Outline);
        line.Bold = true;
        line.EffectColor = Theme.Ink;
        return root;
    }
}
