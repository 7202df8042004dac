namespace Engine.Content;

/// <summary>
/// Text resources read from the game's assets folder. A resource path such as "Refdata/Factory"
/// names a file under the root with any of the known extensions; lookups ignore letter case so
/// that "refdata/mission" and "Refdata/Mission" find the same file on every file system.
/// </summary>
public sealed class AssetFolder
{
    private static readonly string[] Extensions = [".txt", ".tsv", ".json", ""];

    private readonly Dictionary<string, string> _files = new(StringComparer.OrdinalIgnoreCase);

    public AssetFolder(string root)
    {
        Root = root;
        if (!Directory.Exists(root))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            _files[relative] = file;
        }
    }

    public string Root { get; }

    /// <summary>The folder "assets" found beside the executable or in a parent of the working folder.</summary>
    public static AssetFolder FindDefault()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(candidate))
                {
                    return new AssetFolder(candidate);
                }
            }
        }

        return new AssetFolder(Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    public bool TryGetFile(string resourcePath, out string fullPath)
    {
        foreach (var ext in Extensions)
        {
            if (_files.TryGetValue(resourcePath + ext, out fullPath!))
            {
                return true;
            }
        }

        fullPath = "";
        return false;
    }

    public TextAsset? LoadText(string resourcePath)
    {
        if (!TryGetFile(resourcePath, out var file))
        {
            return null;
        }

        var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        return new TextAsset(name, File.ReadAllText(file));
    }
}
