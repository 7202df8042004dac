/*
 * Checks NoAdMgr, which turns ads off for good or for a time window and limits how often ad-paid
 * actions may be used per day while they are off. Usage is counted per action type and local date
 * under keys in Prefs.Store, with a bounded cache in memory. The tests set the game clock by hand
 * to cross midnight or let a window lapse. Counting and limits apply only with ads off, so NoAd or
 * IncNoAdForSecs must come before the calls that are meant to count.
 */
using Brimble.Tests.Core;
using Engine.Storage;
using Plinth.Helpers;
using Quillon.Services.Ads;

namespace Brimble.Tests.Features.Ads;

public class NoAdTests
{
    /// <summary>
    /// One minute before midnight, so a step of two minutes lands on the next date and a new set of
    /// counters.
    /// </summary>
    private static readonly DateTime ThirdOfMarch = new(2025, 3, 3, 23, 59, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(LimitActionType.Income, 0)]
    [InlineData(LimitActionType.Size, 4)]
    [InlineData(LimitActionType.Merge, 99)]
    [InlineData(LimitActionType.Runner, 10)]
    public void While_ads_are_on_no_limit_applies_whatever_the_counter_says(LimitActionType type, int stored)
    {
        NewGameAt(ThirdOfMarch);
        // Written straight to the store under the key the manager builds: type, then year, month
        // and day.
        Prefs.Store.SetInt("NoAdLimit_" + type + "_2025_03_03", stored);

        Assert.Equal(stored, NoAdMgr.Instance.QueryUsedCount(type));
        // A maximum of 0 is the strictest case: with ads off, a count equal to the maximum is used
        // up, as the next test shows with 4 of 4.
        Assert.False(NoAdMgr.Instance.IsLimiteForMax(type, 0));

        // Ignored while ads are on, so the stored number stays as it was.
        NoAdMgr.Instance.IncLimitCount(type, 1);
        Assert.Equal(stored, NoAdMgr.Instance.QueryUsedCount(type));
    }

    [Fact]
    public void With_ads_off_the_fourth_layout_by_ad_uses_up_the_day_and_midnight_frees_it()
    {
        NewGameAt(ThirdOfMarch);
        var noAd = NoAdMgr.Instance;
        noAd.NoAd();

        // As the main window asks and counts.
        var limits = GameServices.Instance.AdLimits!;
        for (var i = 0; i < 3; i++)
        {
            limits.IncLimitCount(LimitActionType.Size, 1);
        }

        // Three used of four leaves one; the next increment makes the count equal to the maximum,
        // which already blocks.
        Assert.False(limits.IsLimiteForMax(LimitActionType.Size, 4));
        limits.IncLimitCount(LimitActionType.Size, 1);
        Assert.True(limits.IsLimiteForMax(LimitActionType.Size, 4));
        // Types are counted apart: four uses of Size leave Income untouched.
        Assert.False(limits.IsLimiteForMax(LimitActionType.Income, 4));
        Assert.Equal(4, Prefs.Store.GetInt("NoAdLimit_Size_2025_03_03", 0));

        // 23:59 plus two minutes is 00:01 on the fourth. The key for that date has no entry, so
        // the count reads 0 without anything being cleared.
        GameRun.CurrentClock.UtcNow = ThirdOfMarch.AddMinutes(2);
        Assert.Equal(0, noAd.QueryUsedCount(LimitActionType.Size));
        Assert.False(noAd.IsLimiteForMax(LimitActionType.Size, 4));
    }

    [Fact]
    public void Two_sixty_second_windows_in_a_row_end_two_minutes_from_now_and_a_lapsed_window_counts_from_now()
    {
        var game = NewGameAt(ThirdOfMarch);

        // Ahead of the frames the launch played, so the clock stands still between the checks.
        var now = ThirdOfMarch.AddMinutes(1);
        game.Clock.UtcNow = now;
        var noAd = NoAdMgr.Instance;
        Assert.Equal(0d, noAd.LeftTimeOfNoAd);
        Assert.False(noAd.IsNoAd);

        noAd.IncNoAdForSecs(60);
        // The first call ends the window at now + 60; the second extends that end instead of
        // starting from now, giving now + 120.
        noAd.IncNoAdForSecs(60);
        Assert.Equal(Util.CurrentSeconds() + 120, noAd.mNoAdEndTime.Val);
        Assert.Equal(120d, noAd.LeftTimeOfNoAd, 3);
        Assert.True(noAd.IsNoAd);

        // The window ended at 120 seconds, 380 before this moment. Time left is held at 0 and does
        // not go negative.
        game.Clock.UtcNow = now.AddSeconds(500);
        Assert.Equal(0d, noAd.LeftTimeOfNoAd);
        Assert.False(noAd.IsNoAd);

        noAd.IncNoAdForSecs(60);
        // Counted from the present; adding to the lapsed end would give a window already over.
        Assert.Equal(Util.CurrentSeconds() + 60, noAd.mNoAdEndTime.Val);
    }

    [Fact]
    public void The_counter_cache_starts_over_rather_than_grow_past_twenty_one_days_of_entries()
    {
        var game = NewGameAt(ThirdOfMarch);
        var noAd = NoAdMgr.Instance;
        noAd.NoAd();

        // Thirty dates exceed the twenty-one days the cache may hold, so it has to start over
        // during the loop. The size is checked after every increment, and the lower bound shows
        // that the new entry survives a restart of the cache.
        for (var i = 0; i < 30; i++)
        {
            game.Clock.UtcNow = ThirdOfMarch.AddDays(i);
            foreach (var type in Enum.GetValues<LimitActionType>())
            {
                noAd.IncLimitCount(type, 1);
                Assert.InRange(noAd.mLimits.Count, 1, NoAdMgr.MaxCachedLimits);
            }
        }

        // Counters of earlier days stay in the store; the clock never goes back to read them.
        Assert.Equal(1, Prefs.Store.GetInt("NoAdLimit_Merge_2025_03_03", 0));
        // The clock stands on the last date of the loop, whose single increment is still counted.
        Assert.Equal(1, noAd.QueryUsedCount(LimitActionType.Merge));
    }

    [Fact]
    public void With_ads_off_a_reward_button_pays_at_once_without_an_ad()
    {
        var game = new GameRun();
        // A timed window has the same effect here as NoAd; 600 seconds easily outlasts the test.
        NoAdMgr.Instance.IncNoAdForSecs(600);
        var rewarded = 0;

        DataMgr.Instance.ShowRewardAD(AdPlacements.CommonLevel, () => rewarded++);
        DataMgr.Instance.ShowIntertitialAd();
        game.RunSeconds(2f);

        Assert.Equal(1, rewarded);
        Assert.Equal(0, ((HeadlessAdPresenter)game.Presenter).ShownCount);
        // With no ad involved, the press is left out of the ad statistics, though the reward is
        // paid.
        Assert.DoesNotContain("ad_upgrade_commonlv_Reward_BtnClick", game.Recorder.Names("design"));
    }

    private static GameRun NewGameAt(DateTime now) => new(clock: now);
}
