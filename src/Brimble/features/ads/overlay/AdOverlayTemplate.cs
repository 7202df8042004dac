/*
 * Builds the object tree behind AdOverlayPresenter and hands its controls to an AdOverlayView
 * through the view's fields. Build makes the root canvas, then BuildBanner and BuildFullScreen add
 * two independent parts that both start hidden, so building the overlay for a banner does not
 * bring up a full-screen ad. BuildFullScreen in turn adds the adverts and, last, the early-close
 * question. Only layout and references are set here; no click handlers are attached.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Features.Ads;

/// <summary>
/// Builds the ad overlay on a canvas of its own above every window canvas: the banner strip, and
/// the full-screen ad (backdrop, a card with what is playing, a made-up game's advert, progress,
/// countdown, close button and the early-close question).
/// </summary>
public static class AdOverlayTemplate
{
    /// <summary>Above the four window canvases (0 to 300), so an ad covers every window.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// The strip's contents are centred on this height by hand: the badge is 31 + 48 + 31, the hero
    /// 15 + 80 + 15 and the install pill 25 + 60 + 25. A new height needs new offsets in
    /// BuildBanner.
    /// </summary>
    public const float BannerHeight = 110f;

    private const float CardWidth = 650f;
    private const float CardHeight = 1000f;
    /// <summary>
    /// Margin to the card's left and right edges; it leaves 650 - 60 = 590 for the advert, the
    /// progress bar and the texts.
    /// </summary>
    private const float Inset = 30f;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.92f);
    private static readonly Color AdvertPurple = Color.FromHex("#7B5CFF");
    private static readonly Color AdvertPurpleGlow = Color.FromHex("#A993FF");
    private static readonly Color AdvertTeal = Color.FromHex("#14A3A8");
    private static readonly Color AdvertTealGlow = Color.FromHex("#5CD3CF");
    private static readonly Color BannerInk = Color.FromHex("#1D2A3A");

    /// <summary>
    /// The presenter calls this when it has no overlay yet, or when the old one was destroyed or
    /// belongs to a scene that is no longer active.
    /// </summary>
    public static AdOverlayView Build()
    {
        var root = new GameObject("AdOverlay");
        using (root.Scene.BeginConstruction())
        {
            // The rectangle first: children placed before their parent has one would not follow it.
            root.AddComponent<RectTransform>();
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = SortOrder;
            canvas.RenderMode = CanvasRenderMode.World;
            var view = root.AddComponent<AdOverlayView>();
            // Both builders fill fields of the view, and both run inside the construction scope,
            // which ends only on return. The banner comes first so that the full-screen ad lies
            // over it.
            BuildBanner(root.Transform, view);
            BuildFullScreen(root.Transform, view);
            return view;
        }
    }

    private static void BuildFullScreen(Transform parent, AdOverlayView view)
    {
        var screen = UiKit.Stretch(parent, "FullScreen");
        // The backdrop blocks the pointer across the whole screen, so presses beside the card do
        // not reach the game's windows.
        UiKit.Panel(screen, Backdrop, radius: 0f);
        view.fullScreen = screen.GameObject;

        var card = UiKit.Centered(screen.Transform, "Card", 0f, 0f, CardWidth, CardHeight);
        UiKit.Panel(card, Theme.Paper);

        UiKit.Icon(UiKit.Place(card.Transform, "Badge", Inset, 26f, 72f, 72f), GameSprites.AdBadge);
        // The title ends at 30 + 90 + 400 = 520, which leaves 16 before the close button at 536.
        view.title = UiKit.Label(UiKit.Place(card.Transform, "Title", Inset + 90f, 26f, 400f, 72f), "", Theme.HeadingSize - 6f, Theme.Ink, TextAnchor.MiddleLeft);

        // The button starts at 650 - 30 - 84 = 536 and so ends on the right margin. Its middle is
        // at 20 + 42 = 62, level with the badge and the title at 26 + 36.
        var close = UiKit.Place(card.Transform, "btnClose", CardWidth - Inset - 84f, 20f, 84f, 84f);
        // A clear panel gives the button a round press area of 84, larger than the 68 icon drawn
        // in it.
        UiKit.Panel(close, Color.Clear, radius: 42f);
        view.closeButton = close.GameObject.AddComponent<Button>();
        view.closeIcon = UiKit.Icon(UiKit.Centered(close.Transform, "Icon", 0f, 0f, 68f, 68f), GameSprites.Close);

        // Both adverts take the same rectangle on the card, so only one can be seen at a time; the
        // view gets them as a list.
        view.adverts =
        [
            BuildAdvert(card.Transform, "AdvertMergeKingdom", new Advert("Merge Kingdom", "Merge heroes. Build an empire.", AdvertPurple, AdvertPurpleGlow, GameSprites.Hero, GameSprites.Coin)),
            BuildAdvert(card.Transform, "AdvertGemDash", new Advert("Gem Dash", "Tap, boost and grab every gem!", AdvertTeal, AdvertTealGlow, GameSprites.Diamond, GameSprites.Star)),
        ];

        // The lower parts follow each other down the card: the advert ends at 724, the bar runs
        // from 756 to 778, the countdown from 800 to 870 and the hint from 880 to 960, with 40
        // left below.
        var track = UiKit.Place(card.Transform, "Progress", Inset, 756f, CardWidth - (2 * Inset), 22f);
        UiKit.Panel(track, Theme.PaperEdge, radius: 11f, blocksPointer: false);
        view.progress = UiKit.Panel(UiKit.Stretch(track.Transform, "Fill"), Theme.Accent, radius: 11f, blocksPointer: false);
        view.progress.FillMethod = ImageFillMethod.Horizontal;
        // The bar starts empty; the fill spans the whole track, and FillAmount alone decides how
        // much of it is drawn.
        view.progress.FillAmount = 0f;

        view.countdown = UiKit.Label(UiKit.Place(card.Transform, "Countdown", Inset, 800f, CardWidth - (2 * Inset), 70f), "", Theme.BodySize + 4f, Theme.Ink);
        view.countdown.Bold = true;
        view.hint = UiKit.Label(UiKit.Place(card.Transform, "Hint", Inset, 880f, CardWidth - (2 * Inset), 80f), "", Theme.SmallSize, Theme.InkSoft);

        // Added after everything else on the card, so the question lies over the advert and the
        // close button.
        BuildConfirm(card.Transform, view);
        screen.GameObject.SetActive(false);
    }

    /// <summary>One advert: a made-up game, so the player sees something that looks like an ad.</summary>
    private static GameObject BuildAdvert(Transform card, string name, Advert advert)
    {
        var rect = UiKit.Place(card, name, Inset, 124f, CardWidth - (2 * Inset), 600f);
        UiKit.Panel(rect, advert.Colour, radius: 24f, blocksPointer: false);
        // Offsets count from the advert's centre, with negative values upwards. The glow and the
        // hero share the point 90 above it; a radius of 170 on a 340 square makes a circle that
        // stands out 40 beyond the picture on each side.
        var glow = UiKit.Centered(rect.Transform, "Glow", 0f, -90f, 340f, 340f);
        UiKit.Panel(glow, advert.Glow, radius: 170f, blocksPointer: false);
        UiKit.Icon(UiKit.Centered(rect.Transform, "Hero", 0f, -90f, 260f, 260f), advert.Picture);
        UiKit.Icon(UiKit.Centered(rect.Transform, "Small1", -200f, -170f, 90f, 90f), advert.Sparkle);
        UiKit.Icon(UiKit.Centered(rect.Transform, "Small2", 205f, -40f, 70f, 70f), advert.Sparkle);
        UiKit.Icon(UiKit.Centered(rect.Transform, "Star", 190f, -200f, 80f, 80f), GameSprites.Star);
        UiKit.Label(UiKit.Centered(rect.Transform, "Name", 0f, 105f, 560f, 80f), advert.Name, Theme.TitleSize, Color.White, effect: TextEffect.Shadow);
        UiKit.Label(UiKit.Centered(rect.Transform, "Tagline", 0f, 165f, 560f, 50f), advert.Tagline, Theme.BodySize - 2f, Color.White);
        // Part of the picture only: it gets no Button and lets the pointer through. It ends at 245
        // + 38 = 283 below the centre, inside the advert's half height of 300.
        var play = UiKit.Centered(rect.Transform, "Play", 0f, 245f, 300f, 76f);
        UiKit.Panel(play, Theme.Gold, radius: 38f, blocksPointer: false);
        UiKit.Label(UiKit.Stretch(play.Transform, "Label"), "PLAY FREE", Theme.BodySize, Theme.Ink).Bold = true;
        return rect.GameObject;
    }

    /// <summary>
    /// The question covers the card, not the whole screen. Its two buttons go to the view, which
    /// has to tell staying from leaving.
    /// </summary>
    private static void BuildConfirm(Transform card, AdOverlayView view)
    {
        var confirm = UiKit.Stretch(card, "Confirm");
        // Blocks the pointer, so the card's own close button cannot be pressed again while the
        // question is up.
        UiKit.Panel(confirm, Theme.Dim);
        view.confirm = confirm.GameObject;

        var dialog = UiKit.Centered(confirm.Transform, "Dialog", 0f, 0f, 540f, 420f);
        UiKit.Panel(dialog, Color.White);
        UiKit.Label(UiKit.Place(dialog.Transform, "Title", 30f, 36f, 480f, 64f), "Close this video?", Theme.HeadingSize - 6f, Theme.Ink);
        UiKit.Label(UiKit.Place(dialog.Transform, "Body", 30f, 104f, 480f, 80f), "Closing now means no reward.", Theme.BodySize - 2f, Theme.InkSoft).Wrap = true;

        // Both buttons are centred in the 540 wide dialog: 40 + 460 + 40 here and 110 + 320 + 110
        // below. This one ends at 298, 20 above the next, which ends 32 short of the dialog's
        // bottom.
        var keep = UiKit.Place(dialog.Transform, "btnKeepWatching", 40f, 206f, 460f, 92f);
        UiKit.Panel(keep, Theme.Positive, radius: 46f);
        view.keepWatchingButton = keep.GameObject.AddComponent<Button>();
        UiKit.Label(UiKit.Stretch(keep.Transform, "Label"), "Keep watching", Theme.BodySize + 2f, Color.White, effect: TextEffect.Shadow);

        // The clear panel leaves only the label visible, yet keeps an area of 320 by 70 to press.
        var leave = UiKit.Place(dialog.Transform, "btnCloseVideo", 110f, 318f, 320f, 70f);
        UiKit.Panel(leave, Color.Clear, radius: 35f);
        view.confirmCloseButton = leave.GameObject.AddComponent<Button>();
        UiKit.Label(UiKit.Stretch(leave.Transform, "Label"), "Close video", Theme.BodySize - 2f, Theme.Negative);
        confirm.GameObject.SetActive(false);
    }

    /// <summary>
    /// Spans the canvas width along the bottom edge and stays hidden until the presenter's
    /// ShowBanner asks for it.
    /// </summary>
    private static void BuildBanner(Transform parent, AdOverlayView view)
    {
        var strip = UiKit.Anchor(parent, "Banner", UiKit.BottomCenter, Vector2.Zero, new Vector2(Canvas.Width, BannerHeight));
        UiKit.Panel(strip, Color.White, radius: 0f);
        view.banner = strip.GameObject;
        // The strip as a whole is the button. The install pill has no Button of its own and lets
        // the pointer through, so a press on it counts as a press on the banner.
        view.bannerButton = strip.GameObject.AddComponent<Button>();
        UiKit.Panel(UiKit.Place(strip.Transform, "Top", 0f, 0f, Canvas.Width, 3f), Theme.PaperEdge, radius: 0f, blocksPointer: false);
        UiKit.Icon(UiKit.Place(strip.Transform, "Badge", 20f, 31f, 48f, 48f), GameSprites.AdBadge);
        UiKit.Icon(UiKit.Place(strip.Transform, "Hero", 82f, 15f, 80f, 80f), GameSprites.Hero);
        UiKit.Label(UiKit.Place(strip.Transform, "Name", 178f, 14f, 360f, 46f), "Merge Kingdom", Theme.BodySize, BannerInk, TextAnchor.MiddleLeft).Bold = true;
        UiKit.Label(UiKit.Place(strip.Transform, "Tagline", 178f, 58f, 360f, 36f), "Merge heroes. Build an empire.", Theme.SmallSize - 2f, Theme.InkSoft, TextAnchor.MiddleLeft);
        // Measured from the right: it starts 200 in and is 176 wide, which leaves a margin of 24.
        var install = UiKit.Place(strip.Transform, "Install", Canvas.Width - 200f, 25f, 176f, 60f);
        UiKit.Panel(install, Theme.Positive, radius: 30f, blocksPointer: false);
        UiKit.Label(UiKit.Stretch(install.Transform, "Label"), "PLAY", Theme.BodySize - 4f, Color.White).Bold = true;
        strip.GameObject.SetActive(false);
    }

    /// <summary>
    /// What differs between adverts, so that BuildAdvert can lay them all out alike: Colour is the
    /// ground, Glow the circle behind Picture, and Sparkle the sprite drawn twice beside it.
    /// </summary>
    private readonly record struct Advert(string Name, string Tagline, Color Colour, Color Glow, string Picture, string Sparkle);
}
