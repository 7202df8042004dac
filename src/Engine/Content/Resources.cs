namespace Engine.Content;

/// <summary>
/// Resource loading by path, as game code sees it. The host points <see cref="Assets"/> at the
/// game's assets folder; tests point it at a folder of their own.
/// </summary>
public static class Resources
{
    public static AssetFolder Assets { get; set; } = AssetFolder.FindDefault();

    /// <summary>The text resource at <paramref name="path"/>, or null when there is none.</summary>
    public static TextAsset? LoadText(string path) => Assets.LoadText(path);
}
