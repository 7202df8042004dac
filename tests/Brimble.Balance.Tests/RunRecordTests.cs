/*
 * Feeds one small report through RunRecord.Parse, then checks the record itself and the pace
 * checks that PaceChecks.Of draws from it. Both tests read the same Report constant, so changing a
 * number there can move the expectations of either.
 */
using Brimble.Balance.Reports;

namespace Brimble.Balance.Tests;

public sealed class RunRecordTests
{
    // The shape the game's --report writes, cut down to what the tool reads.
    private const string Report = """
        {"wallSeconds":12.5,"timeline":[
          {"gameSeconds":0,"playSeconds":0,"currentWorld":1,"diamonds":0,"interstitialsWatched":0,"rewardedWatched":0,
           "worlds":[{"id":1,"coins":10,"incomePerSec":8,"layoutLevel":1,"incomeLevel":1,"heroes":1,"maxHeroLevel":1}]},
          {"gameSeconds":3000,"playSeconds":3600,"currentWorld":2,"diamonds":5,"interstitialsWatched":4,"rewardedWatched":3,
           "worlds":[{"id":1,"coins":null,"incomePerSec":900,"layoutLevel":8,"incomeLevel":9,"heroes":20,"maxHeroLevel":9},
                     {"id":2,"coins":0,"incomePerSec":8,"layoutLevel":1,"incomeLevel":1,"heroes":1,"maxHeroLevel":1}]}],
         "milestones":[
          {"kind":"firstMerge","gameSeconds":40,"playSeconds":45},
          {"kind":"worldCompleted","world":1,"gameSeconds":2000,"playSeconds":2400},
          {"kind":"worldUnlocked","world":2,"gameSeconds":2100,"playSeconds":2500},
          {"kind":"worldCompleted","world":2,"gameSeconds":5000,"playSeconds":6100},
          {"kind":"layoutLevel","world":2,"level":3,"gameSeconds":2200,"playSeconds":2600}]}
        """;

    [Fact]
    public void A_report_reads_into_samples_ads_and_named_milestones()
    {
        var run = RunRecord.Parse(3, Report);

        Assert.Equal(2, run.Timeline.Count);
        var last = run.Timeline[^1];
        // 4 interstitials and 3 rewarded make 7 ads; the 600 ad seconds equal 3600 play seconds
        // less 3000 game seconds.
        Assert.Equal((7, 600.0), (last.AdsWatched, last.AdSeconds));
        // A null coins value reads as NaN, so it can't pass for a balance of zero.
        Assert.True(double.IsNaN(last.Worlds[0].Coins));
        Assert.Equal(45, run.PlaySecondsOf(MilestoneNames.FirstMerge));
        // The name is built from the milestone's kind, world and level, and the time is
        // playSeconds (2600), not gameSeconds (2200).
        Assert.Equal(2600, run.PlaySecondsOf("world 2 layout 3"));
        Assert.Null(run.PlaySecondsOf(MilestoneNames.WorldComplete(3)));
    }

    [Fact]
    public void The_world_ratio_compares_each_world_from_its_unlock_to_its_completion()
    {
        var checks = PaceChecks.Of([RunRecord.Parse(1, Report)]);

        // World 1: 0 → 2400 s; world 2: 2500 → 6100 s, 1.5 times as long.
        var ratio = Assert.Single(checks, check => check.Target.StartsWith("world 2 takes", StringComparison.Ordinal));
        // With a single run the median is that run's own ratio.
        Assert.Equal("1.50", ratio.Median);
        Assert.True(ratio.Met);
        Assert.Contains(checks, check => check.Target.StartsWith("first merge", StringComparison.Ordinal) && check.Met);
        // Completing world 1 after 2400 play seconds misses its target, which shows that a check
        // can also come out unmet.
        Assert.Contains(checks, check => check.Target.StartsWith("world 1 complete", StringComparison.Ordinal) && !check.Met);
    }
}
