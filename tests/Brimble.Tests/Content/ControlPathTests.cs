/*
 * Checks that UI control paths, window templates and component fields agree. The first theory
 * reads the path constants of each Paths class by reflection and looks them up in freshly built
 * templates. The second compares the fields a template set on its window with the objects found at
 * the matching paths. Both launch a GameRun before they use the active scene, and build inside a
 * construction scope. The last test needs no game: it reads the C# sources as text, so it has to
 * run from binaries that lie below the repository root.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Brimble.Content.Ui;
using Brimble.Tests.Core;
using Engine;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Tests.Content;

/// <summary>
/// Control paths are spelled once, in the features' Paths classes, and every one of them leads to
/// a node of the template its windows and rows are built from.
/// </summary>
public sealed partial class ControlPathTests
{
    // Each Paths class with the templates its paths are looked up in: the window's from its root,
    // a row's from the row (some node of the same tree).
    public static TheoryData<Type, Func<GameObject>[]> PathsAndTemplates => new()
    {
        { typeof(WindowPaths), [MissionWindowTemplate.Build, AchievementWindowTemplate.Build, UpgradeWindowTemplate.Build, TipGiftWindowTemplate.Build] },
        { typeof(AchievementPaths), [AchievementWindowTemplate.Build] },
        { typeof(MissionPaths), [MissionWindowTemplate.Build] },
        { typeof(ProgressPaths), [ResetFloorWindowTemplate.Build] },
        { typeof(RatePaths), [RateWindowTemplate.Build] },
        { typeof(ShopPaths), [ShopWindowTemplate.Build] },
        { typeof(SpinPaths), [SpinWindowTemplate.Build] },
        { typeof(TipPaths), [TipGuideWindowTemplate.Build, TipNewsWindowTemplate.Build, TipGiftWindowTemplate.Build, TipGoldItemWindowTemplate.Build, MainWindowTemplate.Build] },
        { typeof(UpgradePaths), [UpgradeWindowTemplate.Build] },
    };

    /// <summary>
    /// Folders are relative to the repository root, and sources elsewhere are not scanned. The
    /// first entry has itself the shape of a control path, two names joined by a slash, so the scan
    /// counts it as one spelling, and the same literal anywhere else in these trees would fail the
    /// test. The entries with a dot do not match.
    /// </summary>
    private static readonly string[] SourceTrees = ["src/Brimble", "src/Brimble.Desktop", "tests/Brimble.Tests", "tests/Brimble.Playtests"];

    /// <summary>
    /// A path passes when one of the listed templates has it, since a Paths class can serve several
    /// windows that each use only some of its paths.
    /// </summary>
    [Theory]
    [MemberData(nameof(PathsAndTemplates))]
    public void Every_path_of_a_feature_leads_to_a_node_of_its_templates(Type paths, Func<GameObject>[] templates)
    {
        _ = new GameRun();
        var trees = new List<GameObject>();

        // Built as the catalog builds a template: its windows wake once the whole tree is there.
        using (Scene.Active.BeginConstruction())
        {
            // AddRange runs the lazy Select here, so each template is built while the construction
            // scope is still open.
            trees.AddRange(templates.Select(static build => build()));
        }

        // Collected into a list, so that a failure names all the missing paths at once and not
        // just the first.
        var missing = PathsOf(paths).Where(path => !trees.Any(tree => Resolves(tree.Transform, path))).ToList();

        Assert.Empty(missing);
    }

    // Each window with its template-set fields beside what its paths find: the same objects.
    public static TheoryData<string, Func<GameObject>, Func<GameObject, (object? Field, object? AtPath)[]>> WindowFields => new()
    {
        { nameof(RateWindow), RateWindowTemplate.Build, static root => Fields(root.GetComponent<RateWindow>()!, static (w, r) => [(w.btnYes, At<KvButton>(r, RatePaths.Yes)), (w.btnNo, At<KvButton>(r, RatePaths.No))]) },
        { nameof(SpinWindow), SpinWindowTemplate.Build, static root => Fields(root.GetComponent<SpinWindow>()!, static (w, r) => [(w.btnSpin, At<KvButton>(r, SpinPaths.Spin)), (w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.spinParent, At<Transform>(r, SpinPaths.Wheel))]) },
        { nameof(MissionWindow), MissionWindowTemplate.Build, static root => Fields(root.GetComponent<MissionWindow>()!, static (w, r) => [(w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.mTemplate, At<GameObject>(r, MissionPaths.Row))]) },
        {
            nameof(ResetFloorWindow), ResetFloorWindowTemplate.Build, static root => Fields(root.GetComponent<ResetFloorWindow>()!, static (w, r) =>
            [
                (w.txtCurStage, At<Text>(r, ProgressPaths.CurStage)), (w.txtNextStage, At<Text>(r, ProgressPaths.NextStage)), (w.txtProfit, At<Text>(r, ProgressPaths.Profit)),
                (w.imgIcon, At<Image>(r, ProgressPaths.Icon)), (w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.btnReset, At<KvButton>(r, ProgressPaths.Reset)),
            ])
        },
        {
            nameof(AchievementWindow), AchievementWindowTemplate.Build, static root => Fields(root.GetComponent<AchievementWindow>()!, static (w, r) =>
            [
                (w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.scroll, At<RecycleListView>(r, AchievementPaths.Scroll)), (w.scrollRect, At<ScrollRect>(r, AchievementPaths.Scroll)),
                (w.scroll?.Template, At<GameObject>(r, AchievementPaths.Row)), (w.complete, At<GameObject>(r, AchievementPaths.Complete)), (w.txtTip, At<Text>(r, AchievementPaths.CompleteTip)),
                (w.btnOK, At<KvButton>(r, AchievementPaths.CompleteOk)), (w.txtEmpty, At<GameObject>(r, AchievementPaths.Empty)),
            ])
        },
        {
            nameof(UpgradeWindow), UpgradeWindowTemplate.Build, static root => Fields(root.GetComponent<UpgradeWindow>()!, static (w, r) =>
            [
                (w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.mCommon?.panel, At<GameObject>(r, UpgradePaths.Common)), (w.mCommon?.btnTitle, At<KvButton>(r, UpgradePaths.CommonTab)),
                (w.mEpic?.panel, At<GameObject>(r, UpgradePaths.Epic)), (w.mEpic?.btnTitle, At<KvButton>(r, UpgradePaths.EpicTab)), (w.txtBalance, At<Text>(r, UpgradePaths.Balance)),
                (w.goBalanceCoin, At<GameObject>(r, UpgradePaths.BalanceCoin)), (w.goBalanceDiamond, At<GameObject>(r, UpgradePaths.BalanceDiamond)),
            ])
        },
        {
            nameof(TipGuideWindow), TipGuideWindowTemplate.Build, static root => Fields(root.GetComponent<TipGuideWindow>()!, static (w, r) =>
            [
                (w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.btnOK, At<KvButton>(r, TipPaths.Ok)), (w.txtTitle, At<Text>(r, TipPaths.Title)), (w.txtBtn, At<Text>(r, TipPaths.OkText)),
                (w.imgIcon, At<Image>(r, TipPaths.Icon)), (w.txtDesc, At<Text>(r, WindowPaths.Desc)), (w.imgPicture, At<Image>(r, TipPaths.GuidePicture)),
            ])
        },
        {
            nameof(TipNewsWindow), TipNewsWindowTemplate.Build, static root => Fields(root.GetComponent<TipNewsWindow>()!, static (w, r) =>
            [
                (w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.btnOK, At<KvButton>(r, TipPaths.Ok)), (w.txtTitle, At<Text>(r, TipPaths.Title)), (w.txtBtn, At<Text>(r, TipPaths.OkText)),
                (w.imgIcon, At<Image>(r, TipPaths.Icon)), (w.txtNewsTitle, At<Text>(r, TipPaths.NewsTitle)), (w.txtNewsDesc, At<Text>(r, WindowPaths.Desc)),
            ])
        },
        {
            nameof(TipGiftWindow), TipGiftWindowTemplate.Build, static root => Fields(root.GetComponent<TipGiftWindow>()!, static (w, r) =>
            [
                (w.btnClose, At<KvButton>(r, WindowPaths.Close)), (w.btnOK, At<KvButton>(r, TipPaths.Ok)), (w.txtTitle, At<Text>(r, TipPaths.Title)), (w.txtBtn, At<Text>(r, TipPaths.OkText)),
                (w.imgRewardIcon, At<Image>(r, TipPaths.GiftRewardIcon)), (w.imgCountIcon, At<Image>(r, TipPaths.GiftCountIcon)), (w.txtDesc, At<Text>(r, WindowPaths.Desc)),
                (w.txtRewardCount, At<Text>(r, TipPaths.GiftCount)), (w.btnAD, At<KvButton>(r, TipPaths.GiftAd)), (w.imgAD, At<Image>(r, TipPaths.GiftAdIcon)),
                (w.txtAdMul, At<Text>(r, TipPaths.GiftAdMul)), (w.txtADReward, At<Text>(r, TipPaths.GiftAdReward)),
            ])
        },
        {
            nameof(TipGoldItemWindow), TipGoldItemWindowTemplate.Build, static root => Fields(root.GetComponent<TipGoldItemWindow>()!, static (w, r) =>
            [
                (w.btnSell, At<KvButton>(r, TipPaths.GoldSell)), (w.txtTitle, At<Text>(r, TipPaths.GoldTitle)), (w.txtDesc, At<Text>(r, TipPaths.GoldDesc)), (w.imgIcon, At<Image>(r, TipPaths.GoldIcon)),
            ])
        },
    };

    /// <summary>
    /// Each row yields pairs of a field's value and the object at its path. Both must be the very
    /// same instance, so a field wired to a similar control elsewhere in the tree fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowFields))]
    public void A_window_takes_from_its_template_the_controls_its_paths_name(string window, Func<GameObject> template, Func<GameObject, (object? Field, object? AtPath)[]> fields)
    {
        _ = new GameRun();
        GameObject root;
        // The root is declared outside the scope because the fields are compared only after it
        // closes, when the window has woken.
        using (Scene.Active.BeginConstruction())
        {
            root = template();
        }

        foreach (var (field, atPath) in fields(root))
        {
            // This must come before the comparison: an unset field and a path that finds nothing
            // are both null, and Assert.Same would accept them as equal.
            Assert.True(field is not null, $"{window} has a part its template left unset");
            Assert.Same(atPath, field);
        }
    }

    /// <summary>
    /// Literals are counted by their exact text, quotes included, over all the scanned files. A
    /// path of one name without a slash escapes that count, but the lookup pattern still catches it
    /// when it is passed straight to GetChildControl.
    /// </summary>
    [Fact]
    public void No_control_path_is_spelled_twice_and_none_is_looked_up_by_a_literal()
    {
        var root = RepositoryRoot();
        var spellings = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var lookups = new List<string>();
        foreach (var file in SourceTrees.SelectMany(tree => Directory.EnumerateFiles(Path.Combine(root, tree), "*.cs", SearchOption.AllDirectories)))
        {
            // Build output is left out, since generated sources there could repeat a literal and
            // count as a second spelling.
            if (file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }

            // Comment lines go first, or a path quoted as an example, like those above
            // PathLiteral, would count as a spelling.
            var code = LineComment().Replace(File.ReadAllText(file), string.Empty);
            var name = Path.GetRelativePath(root, file);
            foreach (Match literal in PathLiteral().Matches(code))
            {
                // TryAdd keeps a list that is already there. The file name is added once per
                // occurrence, so two spellings in one file give a count of 2 and fail just as two
                // files do.
                spellings.TryAdd(literal.Value, []);
                spellings[literal.Value].Add(name);
            }

            lookups.AddRange(LiteralLookup().Matches(code).Select(m => $"{name}: {m.Value}"));
        }

        Assert.Empty(spellings.Where(static s => s.Value.Count > 1).Select(static s => $"{s.Key} in {string.Join(", ", s.Value)}"));
        Assert.Empty(lookups);
    }

    /// <summary>
    /// Infers the window type from its argument, so that the lambdas in the table read typed
    /// fields, while the result has one shape for all windows. The paths are looked up from the
    /// window's own object.
    /// </summary>
    private static (object? Field, object? AtPath)[] Fields<TWindow>(TWindow window, Func<TWindow, GameObject, (object?, object?)[]> pairs)
        where TWindow : Component => pairs(window, window.GameObject);

    private static T? At<T>(GameObject root, string path)
        where T : class => Plinth.Helpers.Util.GetChildControl<T>(root, path);

    /// <summary>
    /// IsLiteral keeps only constants, so a static readonly field is not checked. A public constant
    /// that is not a string would make the cast throw.
    /// </summary>
    private static IEnumerable<string> PathsOf(Type paths) =>
        paths.GetFields(BindingFlags.Public | BindingFlags.Static).Where(static f => f.IsLiteral).Select(static f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// Tries the path from this node, then depth first from each descendant, because a row's paths
    /// start at the row and not at the window's root. A path "BG/icon" is thus found for a row that
    /// sits at "Root/List/Row".
    /// </summary>
    private static bool Resolves(Transform node, string path)
    {
        if (node.Find(path) is not null)
        {
            return true;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (Resolves(node.GetChild(i), path))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file. At the top of
    /// the drive Parent is null, and the search ends in an exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Brimble.slnx")))
        {
            dir = dir.Parent ?? throw new InvalidOperationException("no Brimble.slnx above the test binaries");
        }

        return dir.FullName;
    }

    /// <summary>
    /// Matches lines that hold nothing but a comment of two or three slashes. A comment that
    /// follows code on its line stays in the text, so a quoted path in it still counts.
    /// </summary>
    [GeneratedRegex(@"(?m)^\s*///?.*$")]
    private static partial Regex LineComment();

    // Names of nodes joined by slashes, as a template names its controls ("Root/BG/btnClose", "BG/bg/icon (1)").
    [GeneratedRegex(@"""[A-Za-z_]\w*( \(\d+\))?(/[A-Za-z_]\w*( \(\d+\))?)+""")]
    private static partial Regex PathLiteral();

    /// <summary>
    /// Matches a quoted second argument, even an empty one: GetChildControl&lt;Text&gt;(root,
    /// "title") is reported, while the same call with a constant's name is not. The first argument
    /// may run over several lines, but the match cannot cross a semicolon.
    /// </summary>
    [GeneratedRegex(@"GetChildControl<[^>]+>\([^;]*?,\s*""[^""]*""")]
    private static partial Regex LiteralLookup();
}
