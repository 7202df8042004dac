/*
 * Checks lookup in ContentCatalog and AssetFolder: names match in any case, and a missing name
 * gives null instead of an exception. Prefabs are built anew on each Instantiate, while data
 * assets are made once and shared. The text test uses a temporary folder that Dispose removes.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class ContentTests : IDisposable
{
    // Each test gets a fresh scene.
    public ContentTests() => HostFixture.Create();
    private readonly string _root = Directory.CreateTempSubdirectory("brimble-assets").FullName;

    [Fact]
    public void Each_instantiation_builds_a_fresh_tree()
    {
        var catalog = new ContentCatalog();
        var builds = 0;
        catalog.Register("Hero/Hero_3", () =>
        {
            builds++;
            return new GameObject("Hero_3");
        });

        // Load alone must not run the factory: the count is exactly 2 after two Instantiate calls.
        var prefab = catalog.Load("hero/hero_3")!;
        var a = prefab.Instantiate(null);
        var b = prefab.Instantiate(null);

        Assert.Equal("Hero_3", prefab.Name);
        Assert.NotSame(a, b);
        Assert.Equal(2, builds);
        Assert.Null(catalog.Load("Hero/Hero_4"));
    }

    [Fact]
    public void Data_assets_are_made_once()
    {
        var catalog = new ContentCatalog();
        catalog.RegisterAsset("ResUsed", () => new List<int> { 1 });
        Assert.Same(catalog.LoadAsset<List<int>>("ResUsed"), catalog.LoadAsset<List<int>>("resused"));
        // Asking for a registered name as the wrong type gives null, not a cast error.
        Assert.Null(catalog.LoadAsset<string>("ResUsed"));
    }

    [Fact]
    public void Text_resources_resolve_by_path_without_extension_in_any_case()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Refdata"));
        File.WriteAllText(Path.Combine(_root, "Refdata", "Factory.txt"), "a\tb");
        var assets = new AssetFolder(_root);

        var text = assets.LoadText("refdata/factory");
        Assert.NotNull(text);
        // The name comes back in lower case as requested, not as the file on disk spells it.
        Assert.Equal(("factory", "a\tb"), (text.Name, text.Text));
        Assert.Null(assets.LoadText("refdata/hero"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
