/*
 * Builds the reward window as one tree: a modal root, a card on it, and the title, picture, texts
 * and claim button inside the card. Build stores the controls and sprite names the window works
 * with in fields of the FlyRewardWindow component, then returns only the root. Both text labels
 * start empty, so their wording has to be set after the build.
 */
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.UI;
using Plinth.Windows;

namespace Brimble;

/// <summary>The carrier's reward: its picture, what it does, and the ad button that grants it.</summary>
public static class FlyRewardWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<FlyRewardWindow>(static info =>
        {
            info.windowType = WindowType.Modal;
            info.mask = true;
        });
        var window = root.GetComponent<FlyRewardWindow>()!;
        var card = WindowChrome.Card(root.Transform, "BG", 620f, 720f, 10f);
        window.imgBG = card;
        window.txtTitle = WindowChrome.Ribbon(card, "Title", "Free Cash");
        window.btnClose = WindowChrome.CloseButton(card);

        var well = WindowChrome.Well(card.Transform, "Picture", -140f, 280f);
        // Made before imgIcon so that the burst lies behind it; the negative insets let it reach
        // 10 past the well on each side.
        UiKit.Icon(UiKit.Stretch(well.Transform, "Burst", -10f, -10f, -10f, -10f), GameSprites.Burst);
        window.imgIcon = UiKit.Icon(UiKit.Stretch(well.Transform, "imgIcon", 50f, 50f, 50f, 50f), GameSprites.Coin);
        var hero = UiKit.Centered(card.Transform, "HeroShow", 0f, -140f, 280f, 280f);
        window.heroShow = hero.GameObject;
        WindowChrome.HeroStage(hero.Transform, "Stage", 0f, 280f, out window.heroModelContainer, backdrop: true);
        window.txtHeroLevel = WindowChrome.LevelTag(hero.Transform, 140f);

        window.txtDesc = UiKit.Label(UiKit.Centered(card.Transform, "txtDesc", 0f, 80f, 540f, 110f), string.Empty, Theme.HeadingSize, Theme.Ink);
        window.txtDesc.Bold = true;
        // Takes the same rectangle as txtDesc, so text in both at once would overlap.
        window.txtReward = UiKit.Label(UiKit.Centered(card.Transform, "txtReward", 0f, 80f, 540f, 110f), string.Empty, 72f, Theme.Accent, effect: TextEffect.Outline);
        window.txtReward.Bold = true;
        window.txtReward.EffectColor = Theme.Paper;

        window.btnSubmit = WindowChrome.BigButton(card.Transform, "submit", 0f, 235f, 460f, 120f, Theme.Positive, "Claim", GameSprites.AdBadge, out _);

        // One picture for each reward kind listed in FlyWrapperWindowTemplate.Rewards; imgIcon
        // shows the coin until another is set.
        window.iconAddHero = GameSprites.Hero;
        window.iconAutoCollect = GameSprites.AutoCollect;
        window.iconBoost = GameSprites.Boost;
        window.iconCoin = GameSprites.Coin;
        window.iconProfit = GameSprites.Profit;
        return root;
    }
}
