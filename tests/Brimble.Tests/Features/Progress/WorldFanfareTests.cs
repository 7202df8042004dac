/*
 * Follows world 2 from locked to unlocked and checks when its fanfare opens, closes and stays
 * away. The first test unlocks it either through the new world window or by calling
 * UnlockAndEnter, and both ways must end in the same state; the second covers skipping.
 */
using Brimble.Tests.Core;

namespace Brimble.Tests.Features;

/// <summary>A world just unlocked opens with its fanfare; walking into a world unlocked before does not.</summary>
public sealed class WorldFanfareTests
{
    public static TheoryData<bool> UnlockWays => [true, false];

    [Theory]
    [MemberData(nameof(UnlockWays))]
    public void Unlocking_a_world_plays_its_fanfare_with_its_name_then_the_world_is_played(bool fromItsSign)
    {
        var game = new GameRun();
        game.Run(2);
        var worlds = game.Worlds;
        var fanfare = WorldFanfareWindow.Instance!;
        if (fromItsSign)
        {
            // Stepping on to the locked world opens its sign and no fanfare.
            worlds.NextFactor(true);
            Assert.True(NewWorldWindow.Instance!.hasOpen);
            Assert.False(fanfare.hasOpen);
            CoinMgr.Instance.AddCoin(worlds.UnlockCost(2));
            // Set by hand, since no frame runs between the coins arriving and the press.
            NewWorldWindow.Instance.mBtnEnter.Interactable = true;
            NewWorldWindow.Instance.mBtnEnter.Press();
        }
        else
        {
            CoinMgr.Instance.AddCoin(worlds.UnlockCost(2));
            Assert.True(worlds.UnlockAndEnter(2));
        }

        Assert.True(worlds.FactoryOfID(2)!.IsUnlock);
        Assert.True(fanfare.hasOpen);
        Assert.False(NewWorldWindow.Instance!.hasOpen);
        Assert.Equal("WORLD 2\nDUNES", fanfare.txtName.Value);
        Assert.Same(worlds.FactoryOfID(2), GameViewMgr.Instance.mCurFacView!.mFacInfo);

        // Runs just past the show time, so the fanfare must close without a tap.
        game.RunSeconds(WorldFanfareWindow.ShowSecs + 0.1f);
        Assert.False(fanfare.hasOpen);

        // Leaves for world 1 and comes back to world 2, which is now unlocked.
        worlds.NextFactor(false);
        worlds.NextFactor(true);
        game.Run(2);
        Assert.False(fanfare.hasOpen);
    }

    [Fact]
    public void A_tap_skips_the_fanfare_once_its_card_has_popped()
    {
        var game = new GameRun();
        game.Run(2);
        CoinMgr.Instance.AddCoin(game.Worlds.UnlockCost(2));
        game.Worlds.UnlockAndEnter(2);
        var fanfare = WorldFanfareWindow.Instance!;

        // This press comes before the card has popped and must be ignored.
        fanfare.btnSkip.Press();
        Assert.True(fanfare.hasOpen);
        game.RunSeconds(WorldFanfareWindow.PopSecs + 0.05f);
        fanfare.btnSkip.Press();
        // Leaves thirty frames for the closing to finish.
        game.Run(30);
        Assert.False(fanfare.hasOpen);
    }
}
