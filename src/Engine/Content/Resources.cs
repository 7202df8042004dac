namespace Engine.Content;

/// <summary>
/// Resource loading by path, as game code sees it: templates and data assets from the
/// <see cref="Catalog"/> that the game's content code fills, text from the <see cref="Assets"/>
/// folder. Tests point both at their own.
/// </summary>
public static class Resources
{
    public static AssetFolder Assets { get; set; } = AssetFolder.FindDefault();

    public static ContentCatalog Catalog { get; set; } = new();

    /// <summary>The text resource at <paramref name="path"/>, or null when there is none.</summary>
    public static TextAsset? LoadText(string path) => Assets.LoadText(path);

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static Prefab? Load(string path) => Catalog.Load(path);

    public static T? LoadAsset<T>(string path)
        where T : class => Catalog.LoadAsset<T>(path);
}
