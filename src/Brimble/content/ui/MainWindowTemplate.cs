using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Features.Settings;
using Brimble.Ui;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble.Content.Ui;

/// <summary>
/// The main screen over the world: the coin counter and income at the top with the buff bars under
/// them, the bonus buttons down the right edge, the world arrows and the unlock offer above the four
/// action buttons along the bottom. Every panel keeps to the edge it belongs to, so a taller or
/// shorter canvas only widens the view of the world in the middle.
/// </summary>
public static partial class MainWindowTemplate
{
    /// <summary>Canvas y (down) of the coin counter's lower edge: the world is framed below it.</summary>
    public const float TopBarBottom = TopMargin + CoinPanelHeight;

    /// <summary>Canvas y (down) of the world arrows' and unlock offer's upper edge: the world is framed above it.</summary>
    public const float BottomRowTop = ScreenInfo.CanvasHeight - BottomMargin - BottomHeight + ArrowRowY;

    private const float TopMargin = 24f;
    private const float CoinPanelHeight = 128f;
    private const float BottomMargin = 28f;
    private const float BottomHeight = 360f;
    private const float ArrowRowY = 22f;

    // Dark enough that white and gold text read over the brightest sky, light enough to show the world.
    private static readonly Color Glass = new(0.12f, 0.14f, 0.22f, 0.8f);

    // A light track, so the bar's dark title reads on the filled and the empty part alike.
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.9f);
    private static readonly Color BoostBar = Color.FromHex("#4FC3F7");
    private static readonly Color ProfitBar = Color.FromHex("#FFC93C");

    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<MainWindow>(static info => info.windowType = WindowType.Normal);
        var window = root.GetComponent<MainWindow>()!;
        window.mMainTopView = BuildTop(root.Transform);
        window.mMainRightView = BuildRight(root.Transform);
        window.mMainBottomView = BuildBottom(root.Transform);
        window.mMainLeftView = BuildLeft(root.Transform);
        BuildTip(root.Transform);
        SettingsGear.Build(root.Transform);
        return root;
    }

    private static MainTopView BuildTop(Transform parent)
    {
        var top = UiKit.Anchor(parent, "Top", UiKit.TopCenter, new Vector2(0f, TopMargin), new Vector2(420f, 260f));
        var view = top.GameObject.AddComponent<MainTopView>();

        var counter = UiKit.Place(top.Transform, "CoinPanel", 0f, 0f, 420f, CoinPanelHeight);
        UiKit.Panel(counter, Glass, 64f, blocksPointer: false);
        var icon = UiKit.Centered(counter.Transform, "imgCoin", -146f, 0f, 96f, 96f);
        view.mCoinIcon = UiKit.Icon(icon, GameSprites.Coin);
        var coins = UiKit.Place(counter.Transform, "txtCoin", 128f, 6f, 280f, 72f);
        view.mCoinTxt = UiKit.Label(coins, "0", Theme.TitleSize, Color.White, TextAnchor.MiddleLeft, TextEffect.Shadow);
        view.mCoinTxt.Bold = true;
        var incomeIcon = UiKit.Place(counter.Transform, "imgIncome", 130f, 80f, 32f, 32f);
        UiKit.Icon(incomeIcon, GameSprites.Income);
        var speed = UiKit.Place(counter.Transform, "txtSpeed", 170f, 76f, 240f, 40f);
        view.mSpeedTxt = UiKit.Label(speed, "0/S", Theme.SmallSize + 4f, Theme.Gold, TextAnchor.MiddleLeft, TextEffect.Shadow);

        view.mSpeedTopBuffView = BuildBuffBar(top.Transform, "SpeedBuff", 142f, GameSprites.Boost, "x2 SPEED", BoostBar);
        view.mProfitTopBuffView = BuildBuffBar(top.Transform, "ProfitBuff", 200f, GameSprites.Profit, "x2 PROFIT", ProfitBar);
        return view;
    }

    private static TopBuffView BuildBuffBar(Transform parent, string name, float y, string iconName, string title, Color fill)
    {
        var bar = UiKit.Place(parent, name, 10f, y, 400f, 50f);
        UiKit.Panel(bar, Glass, 25f, blocksPointer: false);
        var view = bar.GameObject.AddComponent<TopBuffView>();
        UiKit.Icon(UiKit.Place(bar.Transform, "imgIcon", 6f, 3f, 44f, 44f), iconName);
        var track = UiKit.Place(bar.Transform, "imgBack", 56f, 13f, 226f, 24f);
        UiKit.Panel(track, BarBack, 12f, blocksPointer: false);
        var progress = UiKit.Stretch(track.Transform, "imgProgress");
        view.imgProgress = UiKit.Panel(progress, fill, 12f, blocksPointer: false);
        view.imgProgress.FillMethod = ImageFillMethod.Horizontal;
        UiKit.Label(UiKit.Stretch(track.Transform, "txtTitle"), title, Theme.SmallSize - 6f, Theme.Ink, TextAnchor.MiddleCenter).Bold = true;
        var time = UiKit.Place(bar.Transform, "txtLeftTime", 288f, 5f, 104f, 40f);
        view.txtLeftTime = UiKit.Label(time, "0s", Theme.SmallSize, Color.White, TextAnchor.MiddleCenter, TextEffect.Shadow);
        bar.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The tip button under the coin counter on the left: a gold-ringed disc with the tip's picture
    /// and a red "!" badge, hidden until a tip comes. Its holder stays active and listens for tips.
    /// </summary>
    private static void BuildTip(Transform parent)
    {
        var area = UiKit.Place(parent, "TipArea", 16f, 170f, 110f, 110f);
        area.GameObject.AddComponent<TipBtnProxy>();
        var holder = UiKit.Stretch(area.Transform, TipBtnProxy.ButtonName);

        // Centred, so that its pop and pulse grow from the middle.
        var rect = UiKit.Centered(holder.Transform, "BtnInformation", 0f, 0f, 110f, 110f);
        UiKit.Button(rect, Theme.Gold, 55f);
        UiKit.Panel(UiKit.Stretch(rect.Transform, "Face", 7f, 7f, 7f, 7f), Theme.Paper, 48f, blocksPointer: false);
        UiKit.Icon(UiKit.Centered(rect.Transform, "Image", 0f, 0f, 74f, 74f), GameSprites.Gift);
        var badge = UiKit.Anchor(rect.Transform, "Badge", UiKit.TopRight, new Vector2(6f, -6f), new Vector2(38f, 38f));
        UiKit.Panel(badge, Theme.Negative, 19f, blocksPointer: false);
        UiKit.Label(UiKit.Stretch(badge.Transform, "Text"), "!", Theme.SmallSize + 4f, Color.White).Bold = true;
    }

    private static MainRightView BuildRight(Transform parent)
    {
        var right = UiKit.Anchor(parent, "Right", UiKit.TopRight, new Vector2(-16f, 300f), new Vector2(124f, 600f));
        var view = right.GameObject.AddComponent<MainRightView>();
        view.btnCoins = BuildBonus(right.Transform, "btnCoins", 0, GameSprites.Coin, Color.FromHex("#FFB300"), out _);
        view.btnBoost = BuildBonus(right.Transform, "btnBoost", 1, GameSprites.Boost, Color.FromHex("#29B6F6"), out _);
        view.btnAddHero = BuildBonus(right.Transform, "btnAddHero", 2, GameSprites.Summon, Color.FromHex("#AB47BC"), out view.mContainerOfHeroModel, withHero: true);
        view.btnProfit = BuildBonus(right.Transform, "btnProfit", 3, GameSprites.Profit, Color.FromHex("#66BB6A"), out _);
        return view;
    }

    /// <summary>A timed bonus button; <paramref name="withHero"/>: the strongest hero turns on its face, the icon moves to the corner opposite the ad badge.</summary>
    private static LeftTimeBtn BuildBonus(Transform parent, string name, int index, string iconName, Color color, out Transform? heroModel, bool withHero = false)
    {
        var rect = UiKit.Place(parent, name, 7f, index * 148f, 110f, 136f);
        var button = rect.GameObject.AddComponent<KvButton>();
        var bonus = rect.GameObject.AddComponent<LeftTimeBtn>();
        bonus.btnMain = button;
        var face = UiKit.Place(rect.Transform, "imgFace", 0f, 0f, 110f, 110f);
        UiKit.Panel(face, color, 55f);
        UiKit.Panel(UiKit.Stretch(face.Transform, "imgRing", 6f, 6f, 6f, 6f), new Color(1f, 1f, 1f, 0.22f), 49f, blocksPointer: false);
        heroModel = null;
        if (withHero)
        {
            UiKit.Icon(UiKit.Place(face.Transform, "imgIcon", -6f, -6f, 44f, 44f), iconName);
            WindowChrome.HeroStage(face.Transform, "HeroShow", 2f, 96f, out var turntable);
            heroModel = turntable;
        }
        else
        {
            UiKit.Icon(UiKit.Centered(face.Transform, "imgIcon", 0f, 0f, 70f, 70f), iconName);
        }
        var ad = UiKit.Place(rect.Transform, "imgAd", 72f, -6f, 44f, 44f);
        UiKit.Icon(ad, GameSprites.AdBadge);
        var time = UiKit.Place(rect.Transform, "imgLeftTime", -10f, 100f, 130f, 36f);
        UiKit.Panel(time, Glass, 18f, blocksPointer: false);

        // The label sits on a child of its pill: one object draws one graphic.
        var label = UiKit.Stretch(time.Transform, "txtLeftTime");
        bonus.txtLeftTime = UiKit.Label(label, "0s", Theme.SmallSize, Color.White, TextAnchor.MiddleCenter, TextEffect.Shadow);
        rect.GameObject.SetActive(false);
        return bonus;
    }
}
