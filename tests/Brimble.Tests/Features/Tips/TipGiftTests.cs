/*
 * Checks when cash gifts and chests are handed out, using TipRig to tick a separate manager by
 * hand in quarter seconds. Guides and news are switched off so that Shown holds gifts alone.
 * Recycling a shown tip frees its place among the two allowed out, which lets timers and draws go
 * on. The upgrade test uses a launched game's own manager instead, because it needs the world's
 * treasure upgrades.
 */
using Engine.Timing;

namespace Brimble.Tests.Features.Tips;

public sealed class TipGiftTests
{
    /// <summary>
    /// Each pair lies one tick apart: 119.75 s is 479 ticks and 120 s is 480, so a timer that is
    /// one tick off fails.
    /// </summary>
    [Theory]
    [InlineData(119.75f, 0, 0)]
    [InlineData(120f, 1, 0)]
    [InlineData(179.75f, 1, 0)]
    [InlineData(180f, 1, 1)]
    public void The_first_cash_gift_comes_at_two_minutes_and_the_first_chest_at_three(float seconds, int cash, int chests)
    {
        var rig = new TipRig(guides: TipRig.NoGuides, news: TipRig.NoNews);

        rig.Tick(seconds);

        Assert.Equal(cash, rig.Cash);
        Assert.Equal(chests, rig.Chests);
        Assert.Equal(cash + chests, rig.Mgr.tipGift.curShowCount);
    }

    [Fact]
    public void The_first_draw_always_gives_and_later_draws_give_about_half_the_time()
    {
        var rig = new TipRig(guides: TipRig.NoGuides, news: TipRig.NoNews);
        // A new TipGift for each seed keeps its first-draw flag set, so the gift must come
        // whatever the random state is.
        for (var seed = 0; seed < 20; seed++)
        {
            var fresh = new TipGift();
            fresh.Init();
            GlobalRandom.InitState(seed);
            fresh.RandomGift();
            Assert.Equal(1, fresh.curShowCount);
            Assert.False(fresh.firstGift);
        }

        var gift = rig.Mgr.tipGift;
        // A fixed seed makes the 400 draws repeatable. The certain first draw is used up here and
        // its gift returned, so it does not distort the count.
        GlobalRandom.InitState(2199032);
        gift.RandomGift();
        rig.Shown[^1].Recycle();
        var given = 0;
        for (var draw = 0; draw < 400; draw++)
        {
            var before = rig.Shown.Count;
            gift.RandomGift();
            if (rig.Shown.Count > before)
            {
                given++;
                // Returned at once, so that the limit of two never blocks a later draw.
                rig.Shown[^1].Recycle();
            }
        }

        // 40 to 60 percent of the 400 draws.
        Assert.InRange(given, 160, 240);
        Assert.Equal(0, gift.curShowCount);
    }

    [Fact]
    public void With_two_gifts_out_the_timers_stop_and_a_taken_one_restarts_them_from_zero()
    {
        var rig = new TipRig(guides: TipRig.NoGuides, news: TipRig.NoNews);
        var gift = rig.Mgr.tipGift;
        rig.Tick(180f);
        Assert.Equal(2, gift.curShowCount);

        rig.Tick(600f);
        Assert.Equal(2, rig.Shown.Count);

        // The cash timer had run a minute when the chest filled the house; it starts again from zero.
        rig.Shown[1].Recycle();
        // Makes the next draw certain to give, so the test depends on the timer and not on chance.
        gift.firstGift = true;
        rig.Tick(119.75f);
        Assert.Equal(2, rig.Shown.Count);
        rig.Tick(0.25f);
        Assert.Equal(2, rig.Cash);
        Assert.Equal(2, gift.curShowCount);
    }

    [Fact]
    public void The_treasure_upgrades_of_the_world_shorten_the_chest_interval()
    {
        _ = new Core.GameRun();
        var treasureMap = UpgradeMgr.Instance.upgradeDic[UpgradeType.Common].Single(u => u.refUpgrade.Name == "Treasure Map");
        var gift = TipMgr.Instance.tipGift;
        gift.RandomGold();
        Assert.Equal(180f, gift.mGoldCountDown.mTargetTime);

        // Ten levels of a tenth each: a whole point of profit takes fifty seconds off.
        treasureMap.mLevel.Val = 10;
        // Drawing again recomputes the target with the raised level: 180 - 50 = 130.
        gift.RandomGold();

        Assert.Equal(130f, gift.mGoldCountDown.mTargetTime, 3);
    }

    [Fact]
    public void Without_gift_rows_the_timers_fire_and_nothing_shows()
    {
        var rig = new TipRig(gifts: TipRig.NoGifts, guides: TipRig.NoGuides, news: TipRig.NoNews);

        // Long enough to pass both the 120 s cash mark and the 180 s chest mark.
        rig.Tick(400f);

        Assert.Empty(rig.Shown);
        Assert.Null(rig.Mgr.tipGift.GetGiftTip(TipGiftType.Cash));
    }
}
