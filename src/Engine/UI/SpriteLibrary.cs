using System.Diagnostics.CodeAnalysis;

namespace Engine.UI;

/// <summary>
/// Sprites by name. The game's content code registers its icons at start-up into
/// <see cref="Shared"/>; tests make their own or clear it.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public static SpriteLibrary Shared { get; set; } = new();

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    /// <summary>Adds <paramref name="sprite"/>, replacing any sprite of the same name.</summary>
    public Sprite Register(Sprite sprite)
    {
        _sprites[sprite.Name] = sprite;
        return sprite;
    }

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => _sprites.TryGetValue(name, out sprite);

    /// <summary>The sprite called <paramref name="name"/>, or null when none is registered.</summary>
    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    public void Clear() => _sprites.Clear();
}
