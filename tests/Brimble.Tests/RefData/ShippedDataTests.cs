/*
 * Loads the shipped tables and lists and checks the rules that tie their rows together: ids
 * without gaps, names that do not clash, prices and intervals that make merging pay, and texts
 * that can be formatted. The constructor fills the static cacheMap of each table type through
 * ShippedTables before a test runs, and Dispose empties them again. The upgrade and tip lists are
 * not cached there; tests that need them call RefTableLoader themselves. Most checks walk the
 * worlds in RefFactory.cacheMap, so a new world needs matching hero, layout and achievement rows.
 */
using System.Text.RegularExpressions;
using Brimble.Content;
using Brimble.RefData;

namespace Brimble.Tests.RefData;

/// <summary>The shipped data loads cleanly through the real loaders and keeps the promises the game relies on.</summary>
public sealed partial class ShippedDataTests : IDisposable
{
    private readonly LogCapture _log = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so _log is already capturing when the
    /// tables load and their errors reach the tests that check it.
    /// </summary>
    public ShippedDataTests() => ShippedTables.LoadAll();

    public void Dispose()
    {
        // The caches are static and would otherwise carry the shipped rows into the next test
        // class.
        RefCaches.ClearAll();
        _log.Dispose();
    }

    /// <summary>
    /// One or more colours, separated by commas without spaces, with upper-case hex digits:
    /// "#1A2B3C,#FFFFFF" matches, "#1a2b3c" does not.
    /// </summary>
    [GeneratedRegex("^#[0-9A-F]{6}(,#[0-9A-F]{6})*$")]
    private static partial Regex ColourList();

    [Fact]
    public void Every_shipped_table_and_list_loads_without_an_error()
    {
        // The lists are read before the log is checked, so that their errors count as well as
        // those of the tables.
        var lists = (RefTableLoader.LoadUpgrades().mItems.Length, RefTableLoader.LoadTipGifts().mItems.Length, RefTableLoader.LoadTipGuides().mItems.Length, RefTableLoader.LoadTipNews().mItems.Length);

        Assert.Empty(_log.Errors);
        // A table with no rows may log nothing, so a clean log alone does not prove that data
        // arrived.
        Assert.All(new[] { RefFactory.cacheMap.Count, RefHero.cacheMap.Count, RefLayout.cacheMap.Count, RefMission.cacheMap.Count, RefAchievement.cacheMap.Count, RefShop.cacheMap.Count, RefSpin.cacheMap.Count }, n => Assert.True(n > 0));
        Assert.All(new[] { lists.Item1, lists.Item2, lists.Item3, lists.Item4 }, n => Assert.True(n > 0));
    }

    [Fact]
    public void Worlds_run_from_one_without_gaps_and_each_has_its_own_template_palette_and_sky()
    {
        var worlds = RefFactory.cacheMap.Values.ToList();

        Assert.True(worlds.Count >= 5);
        // The rows are not sorted first, so they must also stand in ascending order in the table.
        // World ids past the end wrap by the number of worlds, which works only if the ids run 1,
        // 2, 3 and so on.
        Assert.Equal(Enumerable.Range(1, worlds.Count), worlds.Select(w => w.Index));
        Assert.Equal(worlds.Select(w => w.Index), RefFactory.cacheMap.Keys);
        Assert.All(worlds, w => Assert.Matches(ColourList(), w.Palette));
        Assert.All(worlds, w => Assert.Equal(4, w.Palette.Split(',').Length));
        Assert.All(worlds, w => Assert.Equal(2, w.Sky.Split(',').Length));
        Assert.All(worlds, w => Assert.Matches(ColourList(), w.Sky));
        Assert.Equal(worlds.Count, worlds.Select(w => w.PrefabName).Distinct().Count());
        Assert.Equal(worlds.Count, worlds.Select(w => w.Palette).Distinct().Count());
        Assert.Equal(worlds.Count, worlds.Select(w => w.Sky).Distinct().Count());
    }

    [Fact]
    public void Every_world_has_hero_levels_one_to_ten_with_templates_and_intervals()
    {
        Assert.Equal(10, RefHero.MaxRefHeroLevel);
        foreach (var world in RefFactory.cacheMap.Keys)
        {
            var rows = RefHero.cacheMap.Values.Where(h => h.FactoryID == world).OrderBy(h => h.Level).ToList();
            // Sorted by level, the rows may stand in any order in the table, but a missing,
            // repeated or extra level breaks the match with 1 to 10.
            Assert.Equal(Enumerable.Range(1, 10), rows.Select(h => h.Level));
            Assert.All(rows, h => Assert.True(h.PrefabName.Length > 0 && h.ShowPrefab.Length > 0 && h.ProductPrefab.Length > 0, $"world {world} level {h.Level} lacks a template"));
            // Tighter than the loader, which accepts intervals down to 0.1 s, so a row can load
            // without error and still fail here.
            Assert.All(rows, h => Assert.InRange(h.ProduceInterval, 0.3f, 10f));
        }

        Assert.All(RefHero.cacheMap, pair => Assert.Equal(pair.Key, pair.Value.HeroID));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Every_merge_earns_more_than_the_three_heroes_it_takes()
    {
        // The hero prices as the launch scene tunes them.
        var launch = new GameLaunch();
        LaunchTuning.Apply(launch);
        var prices = launch.mBaseHeroPrice;
        foreach (var world in RefFactory.cacheMap.Keys)
        {
            // Stops at 9 because level 10 is the last in the table: asking for level 11 would wrap
            // to the level 1 row and compare the wrong heroes.
            for (var level = 1; level < 10; level++)
            {
                var lower = RefHero.GetByKeys(world, level)!;
                var upper = RefHero.GetByKeys(world, level + 1)!;
                // Income is price divided by interval, and prices are indexed from 0, so level 1
                // uses prices[0]. With prices 10 and 40 and both intervals 1 s, three heroes earn
                // 30 and the merged one 40, which passes; an upper interval of 2 s gives 20 and
                // fails. Equal income fails too.
                var three = 3 * prices[level - 1] / lower.ProduceInterval;
                var merged = prices[level] / upper.ProduceInterval;
                Assert.True(merged > three, $"world {world}: a level {level + 1} hero earns {merged:0.0} a second, three of level {level} {three:0.0}");
            }
        }
    }

    [Fact]
    public void Every_world_has_layout_levels_one_to_eight_with_room_to_merge()
    {
        Assert.Equal(8, RefLayout.MaxRefLayoutLevel);
        foreach (var world in RefFactory.cacheMap.Keys)
        {
            var rows = RefLayout.cacheMap.Values.Where(l => l.FactoryID == world).OrderBy(l => l.Level).ToList();
            Assert.Equal(Enumerable.Range(1, 8), rows.Select(l => l.Level));
            for (var i = 0; i < rows.Count; i++)
            {
                var layout = rows[i];
                // Heroes merge below the layout level. Holding two of every mergeable level plus one
                // hero at the top level, a free place must remain to summon the third that starts the chain.
                Assert.True(layout.HeroMaxNum >= (2 * (layout.Level - 1)) + 2, $"world {world} layout {layout.Level} has {layout.HeroMaxNum} places");
                // Decides only at layout level 1, where the rule above asks for just 2 places;
                // from level 2 on that rule already asks for 4 or more.
                Assert.True(layout.HeroMaxNum >= 3, $"world {world} layout {layout.Level} cannot hold three heroes");
                // The first layout has no predecessor to compare with, hence the test for i == 0.
                // Equal sizes fail.
                Assert.True(i == 0 || layout.HeroMaxNum > rows[i - 1].HeroMaxNum, $"world {world} layout {layout.Level} does not grow");
                Assert.True(layout.PrefabName.Length > 0);
            }
        }

        Assert.All(RefLayout.cacheMap, pair => Assert.Equal(pair.Key, pair.Value.LayoutID));
    }

    [Fact]
    public void Template_names_are_unique_because_the_pool_keys_templates_by_name()
    {
        // The names of all three tables go into one list, so a hero template that shares its name
        // with a layout or a world is caught as well.
        var names = RefFactory.cacheMap.Values.Select(w => w.PrefabName)
            .Concat(RefLayout.cacheMap.Values.Select(l => l.PrefabName))
            .Concat(RefHero.cacheMap.Values.SelectMany(h => new[] { h.PrefabName, h.ShowPrefab, h.ProductPrefab }))
            .ToList();

        // Ordinal comparison treats names that differ only in case as different.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.DoesNotContain('/', n));
    }

    [Fact]
    public void Missions_have_targets_texts_and_diamond_rewards()
    {
        Assert.All(RefMission.cacheMap.Values, m =>
        {
            Assert.InRange(m.MissionType, MissionType.UnlockFacCount, MissionType.TotalSpend);
            Assert.True(m.Condition > 0 && m.RewardValue > 0 && m.Desc.Length > 0, $"mission {m.MissionId}");
            Assert.Equal(RewardType.Diamond, m.RewardType);
            // The result is dropped; the call is here because string.Format throws when a text is
            // malformed or holds a placeholder beyond {0}, which fails the test.
            _ = string.Format(m.Desc, m.Condition);
        });
        Assert.Contains(RefMission.cacheMap.Values, m => m.IsActive != 0);
    }

    [Fact]
    public void Every_world_has_achievements_with_reachable_targets()
    {
        foreach (var world in RefFactory.cacheMap.Keys)
        {
            // Rows must name the world itself; unlike upgrades, achievements with FactoryID 0 are
            // not counted for it.
            var rows = RefAchievement.cacheMap.Values.Where(a => a.FactoryID == world).ToList();
            Assert.NotEmpty(rows);
            Assert.All(rows, a =>
            {
                // The cast cuts off the fraction, so a product of 0.9 becomes a target of 0 and
                // fails, although both factors are above zero.
                Assert.True((int)(a.Difficulty * a.Condition) > 0, $"achievement {a.Index} has no target");
                // Zero is allowed, but a floor above the highest layout level could not be reached
                // in any world.
                Assert.InRange(a.FloorNum, 0, RefLayout.MaxRefLayoutLevel);
                Assert.True(a.Profit > 0);
                _ = string.Format(a.Desc, (int)(a.Difficulty * a.Condition));
            });
        }
    }

    [Fact]
    public void The_shop_sells_both_groups_and_longer_items_give_more_per_diamond()
    {
        foreach (var group in new[] { ItemType.TimeWarp, ItemType.Boost })
        {
            var items = RefShop.cacheMap.Values.Where(s => s.ItemType == group).OrderBy(s => s.Param).ToList();
            Assert.True(items.Count >= 2);
            Assert.All(items, s => Assert.True(s.Param > 0 && s.Value > 0 && s.Desc.Length > 0));
            for (var i = 1; i < items.Count; i++)
            {
                // The cast keeps the fraction of the ratio. Value 50 at Param 20 gives 2.5, so a
                // next item with 120 at 50 gives 2.4 and fails, while an equal ratio passes.
                // Comparing neighbours is enough because the items are sorted by Param.
                Assert.True(items[i].Value / (double)items[i].Param >= items[i - 1].Value / (double)items[i - 1].Param, $"item {items[i].ItemId} is a worse deal");
            }
        }
    }

    [Fact]
    public void The_wheel_has_eight_weighted_segments_that_all_pay()
    {
        var segments = RefSpin.cacheMap.Values.ToList();

        Assert.Equal(8, segments.Count);
        Assert.All(segments, s => Assert.True(s.Probability > 0 && s.Value > 0));
        // The game grants nothing for an item segment, so the wheel has none.
        Assert.DoesNotContain(segments, s => s.RewardType == RewardType.Item);
    }

    [Fact]
    public void Upgrades_have_effects_the_game_applies_and_discounts_below_the_whole_cost()
    {
        var upgrades = RefTableLoader.LoadUpgrades().mItems;

        Assert.Equal(upgrades.Length, upgrades.Select(u => u.Index).Distinct().Count());
        Assert.All(upgrades, u =>
        {
            Assert.Contains(u.ProfitType, new[] { ProfitType.GoldProduct, ProfitType.BoostTime, ProfitType.ResearchCost });
            Assert.True(u.Max > 0 && u.BaseCost > 0 && u.Profit > 0 && u.GrindRate > 0 && u.Name.Length > 0 && u.Icon.Length > 0, u.Name);
            // Formats with a sample text in place of the effect, to prove that the description
            // takes one argument.
            _ = string.Format(u.Desc, "+10%");
        });
        // Boost lengths count only rows for every world, and only the epic tab lists those.
        Assert.All(upgrades.Where(u => u.ProfitType == ProfitType.BoostTime), u => Assert.Equal((0, UpgradeType.Epic), (u.FactoryID, u.UpgradeType)));
        foreach (var world in RefFactory.cacheMap.Keys)
        {
            // A row with FactoryID 0 applies to all worlds, so it is added to the world's own
            // rows. Profit times Max is the effect at full level: 0.05 with Max 10 adds 0.5.
            var discount = upgrades.Where(u => u.ProfitType == ProfitType.ResearchCost && (u.FactoryID == world || u.FactoryID == 0)).Sum(u => u.Profit * u.Max);
            // Even with all discounts bought to the end, at least 40% of the cost remains.
            Assert.InRange(discount, 0, 0.6);
            // The sum may reach 2.4 at most, since 180 - 2.4 × 50 = 60, the shortest interval
            // allowed below.
            var chest = upgrades.Where(u => u.ProfitType == ProfitType.GoldProduct && (u.FactoryID == world || u.FactoryID == 0)).Sum(u => u.Profit * u.Max);
            // Each point takes 50 s off the 180 s chest interval.
            Assert.InRange(180 - (chest * 50), 60, 180);
        }
    }

    [Fact]
    public void Tips_offer_one_gift_of_each_kind_guides_the_generator_can_pick_and_news()
    {
        var gifts = RefTableLoader.LoadTipGifts().mItems;
        var guides = RefTableLoader.LoadTipGuides().mItems;
        var news = RefTableLoader.LoadTipNews().mItems;

        // Sorting makes the row order irrelevant, but a missing or repeated kind still fails.
        Assert.Equal([TipGiftType.Cash, TipGiftType.GoldProduct], gifts.Select(g => g.TipGiftType).Order());
        // The guide generator never picks the two kinds below Achievement.
        Assert.All(guides, g => Assert.True(g.TipGuideType >= TipGuideType.Achievement && g.Time > 0 && g.Desc.Length > 0 && g.Icon.Length > 0 && g.TitleIcon.Length > 0));
        Assert.All(news, n => Assert.True(n.Title.Length > 0 && n.Desc.Length > 0 && n.Icon.Length > 0));
        Assert.All(gifts, g => Assert.True(g.Desc.Length > 0 && g.Icon.Length > 0));
        Assert.Equal(guides.Length, guides.Select(g => g.Index).Distinct().Count());
        Assert.Equal(news.Length, news.Select(n => n.Index).Distinct().Count());
    }
}
