/*
 * Checks how guides and news are chosen, timed and limited, using a TipRig without gifts except
 * where gifts are meant to hold news back. Ticks stop one quarter second short of a mark and then
 * cross it, which pins each timer to its exact tick. Recycle stands for the player taking a tip:
 * it frees the place, while a guide's rest time runs on regardless.
 */
using Brimble.Tests.RefData;

namespace Brimble.Tests.Features.Tips;

public sealed class TipGuideTests
{
    [Fact]
    public void Guides_to_upgrades_and_research_are_never_picked()
    {
        var rig = new TipRig(TipRig.NoGifts, [TipRig.Guide(TipGuideType.Upgrade), TipRig.Guide(TipGuideType.Research), TipRig.Guide(TipGuideType.Achievement), TipRig.Guide(TipGuideType.Spin)], TipRig.NoNews);
        using var log = new LogCapture();
        var guide = rig.Mgr.tipGuide;

        guide.RandomGuide();
        guide.RandomGuide();
        // Both eligible guides are out by now, so this call finds an empty list, logs 0 and shows
        // nothing.
        guide.RandomGuide();

        // Sorted, because the order of the two picks is random.
        var picked = rig.Shown.Cast<TipGuideInfo>().Select(t => t.mRef.TipGuideType).Order();
        Assert.Equal([TipGuideType.Achievement, TipGuideType.Spin], picked);
        // The logged number is the candidates before the pick. It starts at 2 of four rows, as
        // upgrade and research are left out.
        Assert.Equal(["RandomGuide list 2", "RandomGuide list 1", "RandomGuide list 0"], log.Sink.Entries.Select(e => e.Message).Where(m => m.StartsWith("RandomGuide", StringComparison.Ordinal)));
        Assert.Equal(2, guide.curShowCount);
    }

    [Fact]
    public void Guides_come_every_two_minutes_until_two_are_out_then_wait_for_one_to_be_taken()
    {
        var rig = new TipRig(TipRig.NoGifts, [TipRig.Guide(TipGuideType.Achievement), TipRig.Guide(TipGuideType.Mission), TipRig.Guide(TipGuideType.Shop)], TipRig.NoNews);

        rig.Tick(119.75f);
        Assert.Empty(rig.Shown);
        rig.Tick(0.25f);
        Assert.Single(rig.Shown);
        rig.Tick(120f);
        Assert.Equal(2, rig.Shown.Count);
        rig.Tick(600f);
        Assert.Equal(2, rig.Shown.Count);

        rig.Shown[0].Recycle();
        // The wait starts again from zero once a place is free, although 600 s passed with both
        // taken.
        rig.Tick(119.75f);
        Assert.Equal(2, rig.Shown.Count);
        rig.Tick(0.25f);
        // The returned guide was shown 840 s earlier and rests for 1000, so the third has to be
        // the row not yet used.
        Assert.Equal(3, rig.Shown.Distinct().Count());
    }

    [Fact]
    public void A_shown_guide_rests_for_its_time_even_after_it_is_taken()
    {
        var rig = new TipRig(TipRig.NoGifts, [TipRig.Guide(TipGuideType.Mission, rest: 30f)], TipRig.NoNews);
        // Picks directly, without waiting for the two-minute timer.
        rig.Mgr.tipGuide.RandomGuide();
        var tip = Assert.IsType<TipGuideInfo>(Assert.Single(rig.Shown));

        tip.Recycle();
        // The rest counts from the showing; recycling does not end it early.
        rig.Tick(29.75f);
        Assert.False(tip.canUse);
        rig.Tick(0.25f);

        Assert.True(tip.canUse);
        Assert.Equal(0, rig.Mgr.tipGuide.curShowCount);
    }

    [Fact]
    public void News_comes_after_three_quiet_minutes_one_at_a_time_and_each_item_once()
    {
        var rig = new TipRig(TipRig.NoGifts, TipRig.NoGuides, [TipRig.News(1), TipRig.News(2)]);

        rig.Tick(179.75f);
        Assert.Empty(rig.Shown);
        rig.Tick(0.25f);
        Assert.Single(rig.Shown);
        rig.Tick(600f);
        Assert.Single(rig.Shown);

        rig.Shown[0].Recycle();
        rig.Tick(180f);
        Assert.Equal(2, rig.Shown.Distinct().Count());
        rig.Shown[1].Recycle();
        // Both items have been used, so no amount of time brings another.
        rig.Tick(1000f);

        Assert.Equal(2, rig.Shown.Count);
        Assert.Equal(0, rig.Mgr.tipNews.curShowCount);
    }

    [Fact]
    public void News_waits_while_a_gift_is_out()
    {
        var rig = new TipRig(guides: TipRig.NoGuides, news: [TipRig.News(1)]);

        // The cash gift at two minutes stops the news clock a minute short of three; the chest follows.
        rig.Tick(600f);
        Assert.Equal([TipType.Gift, TipType.Gift], rig.Shown.Select(t => t.tipType));
        Assert.False(rig.Mgr.CanShowNews());

        // The tick that brought the cash gift was the news clock's last: it stands at 119.75 s.
        rig.Shown[0].Recycle();
        rig.Shown[1].Recycle();
        // 119.75 + 60 = 179.75 s, one tick short of three minutes. The gift timers restart at zero
        // and cannot reach two minutes in this span, so no gift gets in the way.
        rig.Tick(60f);
        Assert.Equal(2, rig.Shown.Count);
        rig.Tick(0.25f);

        Assert.Equal(TipType.News, rig.Shown[^1].tipType);
    }
}
