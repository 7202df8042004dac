using Engine.Content;

namespace Brimble;

/// <summary>
/// Whether the loaded world tables can carry a game: worlds numbered 1 to N, and every world with a
/// hero row for each hero level and a layout row for each layout level the tables reach. The
/// lookups loop over these rows and have no answer for a hole.
/// </summary>
public static class WorldTablesCheck
{
    public static LaunchFailure? Find(string factoryPath, string heroPath, string layoutPath)
    {
        var assets = Resources.Assets;
        if (!Directory.Exists(assets.Root))
        {
            return new LaunchFailure(assets.Root, "the assets folder is missing");
        }

        foreach (var (path, rows) in new[] { (factoryPath, RefFactory.cacheMap.Count), (heroPath, RefHero.cacheMap.Count), (layoutPath, RefLayout.cacheMap.Count) })
        {
            if (!assets.TryGetFile(path, out var file))
            {
                return new LaunchFailure(Path.Combine(assets.Root, path), "the file is missing");
            }

            if (rows == 0)
            {
                return new LaunchFailure(file, "no usable row (the log names the rows left out)");
            }
        }

        var worlds = RefFactory.cacheMap.Count;
        for (var id = 1; id <= worlds; id++)
        {
            if (!RefFactory.cacheMap.ContainsKey(id))
            {
                return new LaunchFailure(FileOf(factoryPath), $"world {id} is missing; the worlds must be numbered 1 to {worlds}");
            }
        }

        var heroes = new HashSet<(int World, int Level)>();
        foreach (var row in RefHero.cacheMap.Values)
        {
            heroes.Add((row.FactoryID, row.Level));
        }

        var layouts = new HashSet<(int World, int Level)>();
        foreach (var row in RefLayout.cacheMap.Values)
        {
            layouts.Add((row.FactoryID, row.Level));
        }

        return Hole(heroes, RefHero.MaxRefHeroLevel, worlds, FileOf(heroPath), "hero")
            ?? Hole(layouts, RefLayout.MaxRefLayoutLevel, worlds, FileOf(layoutPath), "layout");
    }

    private static LaunchFailure? Hole(HashSet<(int World, int Level)> rows, int maxLevel, int worlds, string file, string what)
    {
        for (var world = 1; world <= worlds; world++)
        {
            for (var level = 1; level <= maxLevel; level++)
            {
                if (!rows.Contains((world, level)))
                {
                    return new LaunchFailure(file, $"world {world} has no {what} of level {level}");
                }
            }
        }

        return null;
    }

    private static string FileOf(string path) => Resources.Assets.TryGetFile(path, out var file) ? file : path;
}
