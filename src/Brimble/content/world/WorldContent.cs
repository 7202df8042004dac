/*
 * Pairs prefab paths with closures that build the templates, taking its input from the loaded
 * factory, layout and hero rows. Register works out the look and level up front and the closures
 * capture only those, so building a template later reads no table. The three tables must therefore
 * be filled before Register runs.
 */
using Engine.Content;

namespace Brimble.Content.World;

/// <summary>
/// Registers every world's templates under the project's paths ("Factory/" + world, "Layout/",
/// "Hero/", "Product/" + row names), built from the rows of the loaded tables.
/// </summary>
public static class WorldContent
{
    public static void Register(ContentCatalog catalog, string projectShortName)
    {
        string PathOf(string folder, string name) => projectShortName + "/" + folder + "/" + name;

        foreach (var world in RefFactory.cacheMap.Values)
        {
            var look = WorldLook.Parse(world.Palette, world.Sky);
            catalog.Register(PathOf(ViewPaths.FactoryFolder, world.PrefabName), () => FactoryTemplate.Build(look));
        }

        foreach (var row in RefLayout.cacheMap.Values)
        {
            var look = LookOf(row.FactoryID);
            // Copied out of the row, so the closure holds these two values and not the row itself.
            var (level, places) = (row.Level, row.HeroMaxNum);
            catalog.Register(PathOf(ViewPaths.LayoutFolder, row.PrefabName), () => LayoutTemplate.Build(look, level, places));
        }

        foreach (var row in RefHero.cacheMap.Values)
        {
            var look = LookOf(row.FactoryID);
            var level = row.Level;
            catalog.Register(PathOf(ViewPaths.HeroFolder, row.PrefabName), () => HeroTemplate.Build(look, level));
            catalog.Register(PathOf(ViewPaths.HeroFolder, row.ShowPrefab), () => HeroTemplate.BuildShow(look, level));
            catalog.Register(PathOf(ViewPaths.ProductFolder, row.ProductPrefab), () => ProductTemplate.Build(level));
        }
    }

    /// <summary>
    /// When GetRef finds no factory row the look is the fallback, so a layout or hero with an
    /// unmatched FactoryID still gets its paths registered.
    /// </summary>
    private static WorldLook LookOf(int factoryID) =>
        RefFactory.GetRef(factoryID) is { } world ? WorldLook.Parse(world.Palette, world.Sky) : WorldLook.Fallback;
}
