/*
 * Checks the sprite registry against the reference tables: each non-empty picture name in the
 * upgrade, gift, guide and news lists must be found after registration, and no two sprites may
 * share a name.
 */
using Brimble.Content.Sprites;
using Brimble.RefData;
using Engine.UI;

namespace Brimble.Tests.Content;

public sealed class GameSpritesTests
{
    [Fact]
    public void Every_picture_the_shipped_lists_name_is_a_registered_sprite()
    {
        var library = new SpriteLibrary();
        GameSprites.RegisterAll(library);

        var named = RefTableLoader.LoadUpgrades().mItems.Select(i => i.Icon)
            .Concat(RefTableLoader.LoadTipGifts().mItems.Select(i => i.Icon))
            .Concat(RefTableLoader.LoadTipGuides().mItems.SelectMany(i => new[] { i.Icon, i.TitleIcon }))
            .Concat(RefTableLoader.LoadTipNews().mItems.Select(i => i.Icon))
            .Where(name => name.Length > 0)
            .Distinct()
            .ToList();

        // Assert.All passes on an empty list, so tables that yield no names must fail here.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.NotNull(library.Find(name)));
    }

    [Fact]
    public void Sprite_names_are_unique()
    {
        var names = GameSprites.All().Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
