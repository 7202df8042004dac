using System.Reflection;
using System.Text.RegularExpressions;
using Brimble.Content.Ui;
using Brimble.Tests.Core;
using Engine;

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

    private static readonly string[] SourceTrees = ["src/Brimble", "src/Brimble.Desktop", "tests/Brimble.Tests", "tests/Brimble.Playtests"];

    [Theory]
    [MemberData(nameof(PathsAndTemplates))]
    public void Every_path_of_a_feature_leads_to_a_node_of_its_templates(Type paths, Func<GameObject>[] templates)
    {
        _ = new GameRun();
        var trees = new List<GameObject>();

        // Built as the catalog builds a template: its windows wake once the whole tree is there.
        using (Scene.Active.BeginConstruction())
        {
            trees.AddRange(templates.Select(static build => build()));
        }

        var missing = PathsOf(paths).Where(path => !trees.Any(tree => Resolves(tree.Transform, path))).ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void No_control_path_is_spelled_twice_and_none_is_looked_up_by_a_literal()
    {
        var root = RepositoryRoot();
        var spellings = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var lookups = new List<string>();
        foreach (var file in SourceTrees.SelectMany(tree => Directory.EnumerateFiles(Path.Combine(root, tree), "*.cs", SearchOption.AllDirectories)))
        {
            if (file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }

            var code = LineComment().Replace(File.ReadAllText(file), string.Empty);
            var name = Path.GetRelativePath(root, file);
            foreach (Match literal in PathLiteral().Matches(code))
            {
                spellings.TryAdd(literal.Value, []);
                spellings[literal.Value].Add(name);
            }

            lookups.AddRange(LiteralLookup().Matches(code).Select(m => $"{name}: {m.Value}"));
        }

        Assert.Empty(spellings.Where(static s => s.Value.Count > 1).Select(static s => $"{s.Key} in {string.Join(", ", s.Value)}"));
        Assert.Empty(lookups);
    }

    private static IEnumerable<string> PathsOf(Type paths) =>
        paths.GetFields(BindingFlags.Public | BindingFlags.Static).Where(static f => f.IsLiteral).Select(static f => (string)f.GetRawConstantValue()!);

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

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Brimble.slnx")))
        {
            dir = dir.Parent ?? throw new InvalidOperationException("no Brimble.slnx above the test binaries");
        }

        return dir.FullName;
    }

    [GeneratedRegex(@"(?m)^\s*///?.*$")]
    private static partial Regex LineComment();

    // Names of nodes joined by slashes, as a template names its controls ("Root/BG/btnClose", "BG/bg/icon (1)").
    [GeneratedRegex(@"""[A-Za-z_]\w*( \(\d+\))?(/[A-Za-z_]\w*( \(\d+\))?)+""")]
    private static partial Regex PathLiteral();

    [GeneratedRegex(@"GetChildControl<[^>]+>\([^;]*?,\s*""[^""]*""")]
    private static partial Regex LiteralLookup();
}
