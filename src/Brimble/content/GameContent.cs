/*
 * Fills a content catalog so that the rest of the game can ask for windows, decorations and
 * particles by path. Register adds sprites, shared and particle templates, then one builder per
 * window under a common path prefix. It ends by handing the catalog a callback for the shared
 * resource list, which finds the windows by scanning for that prefix and adds the reference
 * tables. LaunchScene.Build calls it before it builds anything else, because later steps load from
 * the same catalog.
 */
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Brimble.Content.World;
using Brimble.Features.Settings;
using Brimble.RefData;
using Brimble.Ui;
using Engine;
using Engine.Content;
using Plinth.Content;

namespace Brimble.Content;

/// <summary>
/// Registers everything the game instantiates by path: icons, shared window decorations, every
/// window template ("ui/Win_" + class name), and the shared resource list that names them.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// Joins registration to lookup: nameof(ShopWindow) gives "ui/Win_ShopWindow", BuildResUsed
    /// collects paths that start this way, and LaunchScene builds its two early window paths from
    /// it.
    /// </summary>
    public const string WindowPathPrefix = "ui/Win_";

    /// <summary>
    /// Needed again for each game, since GameSession.ResetStatics puts an empty catalog in
    /// Resources.Catalog.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        GameSprites.RegisterAll();
        SharedTemplates.Register(catalog);

        // BuildResUsed looks up the earn text and the coin under this same project name, so the
        // two must change together.
        ParticleTemplates.Register(catalog, LaunchScene.ProjectShortName);

        // Window templates register here, one line per window.
        catalog.Register(WindowPathPrefix + nameof(OfflineWindow), OfflineWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(FlyWrapperWindow), FlyWrapperWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(FlyRewardWindow), FlyRewardWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(NewFloorWindow), NewFloorWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(NewWorldWindow), NewWorldWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(WorldFanfareWindow), WorldFanfareWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(ResetFloorWindow), ResetFloorWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(RateWindow), RateWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(UpgradeWindow), UpgradeWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(MissionWindow), MissionWindowTemplate.Build);
        // LaunchScene.Build loads this window and MsgTipWindow by path right after registration,
        // so both must stay registered here.
        catalog.Register(WindowPathPrefix + nameof(LoadingWindow), LoadingWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(MsgTipWindow), MsgTipWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(MainWindow), MainWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(FlashTxtWindow), FlashTxtWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(SpinWindow), SpinWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(ShopWindow), ShopWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(TipGuideWindow), TipGuideWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(TipNewsWindow), TipNewsWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(TipGiftWindow), TipGiftWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(TipGoldItemWindow), TipGoldItemWindowTemplate.Build);
        catalog.Register(WindowPathPrefix + nameof(AchievementWindow), AchievementWindowTemplate.Build);
        SettingsContent.Register(catalog);
        // Passed as a callback, so the paths are scanned when it runs, not at this line.
        catalog.RegisterAsset(ResUsed.ResPath, () => BuildResUsed(catalog));
    }

    private static ResUsed BuildResUsed(ContentCatalog catalog)
    {
        var windows = new List<ITemplate>();
        foreach (var path in catalog.PrefabPaths)
        {
            // Case is ignored in the prefix, and a path whose load gives null is left out of the
            // list.
            if (path.StartsWith(WindowPathPrefix, StringComparison.OrdinalIgnoreCase) && catalog.Load(path) is { } template)
            {
                windows.Add(template);
            }
        }

        return new ResUsed
        {
            mUIPrefabs = [.. windows],
            mWindowMaskPrefab = catalog.Load(SharedTemplates.MaskPath),
            mWindowClosePrefab = catalog.Load(SharedTemplates.ClosePath),
            mCoinFlyTxt = catalog.Load(ParticleTemplates.EarnTextPath(LaunchScene.ProjectShortName)),
            mFxFly = catalog.Load(ParticleTemplates.CoinPath(LaunchScene.ProjectShortName)),
            mRefUpgrades = RefTableLoader.LoadUpgrades(),
            mRefTipGifts = RefTableLoader.LoadTipGifts(),
            mRefTipGuides = RefTableLoader.LoadTipGuides(),
            mRefTipNews = RefTableLoader.LoadTipNews(),
        };
    }
}
