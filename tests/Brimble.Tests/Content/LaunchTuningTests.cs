/*
 * Checks how launch settings are layered: the launcher's own defaults, then the tuning file, then
 * overrides given as name=value text. Each test applies LaunchTuning to a new GameLaunch and reads
 * the fields back. The log is captured before the call, because a refused value shows up only as a
 * logged error and an unchanged field.
 */
using Brimble.Content;
using Brimble.Tests.RefData;

namespace Brimble.Tests.Content;

public sealed class LaunchTuningTests
{
    // An override, the field's text after it, and whether it was taken (a refused one is logged and changes nothing).
    public static TheoryData<string, Func<GameLaunch, string>, string, bool> Overrides => new()
    {
        { "mBaseFacUnlockCost=5e9", static l => $"{l.mBaseFacUnlockCost}", "5000000000", true },
        { " mFlySpeed = 12.5 ", static l => $"{l.mFlySpeed}", "12.5", true },
        { "mHeroMaxLevelRelateType=Unlimited", static l => $"{l.mHeroMaxLevelRelateType}", "Unlimited", true },
        { "mBaseLayoutUnlockCosts=0,1,2,3,4,5,6,7", static l => string.Join(",", l.mBaseLayoutUnlockCosts), "0,1,2,3,4,5,6,7", true },
        { "mBaseFacUnlockCost=-1", static l => $"{l.mBaseFacUnlockCost}", "500000000", false },
        { "mBaseFacUnlockCost=lots", static l => $"{l.mBaseFacUnlockCost}", "500000000", false },
        { "mFlySpeed=NaN", static l => $"{l.mFlySpeed}", "10", false },
        { "mFlySpeed=1e300", static l => $"{l.mFlySpeed}", "10", false },
        { "mDefaultSizeLevel=0", static l => $"{l.mDefaultSizeLevel}", "1", false },
        { "mDefaultSizeLevel=2.5", static l => $"{l.mDefaultSizeLevel}", "1", false },
        { "mBaseLayoutUnlockCosts=0,1,2", static l => $"{l.mBaseLayoutUnlockCosts[2]}", "50000", false },
        { "mBaseHeroPrice=4,14,48,168,588,2058,7200,25200,88200,-3", static l => $"{l.mBaseHeroPrice[9]}", "308000", false },
        { "mHeroMaxLevelRelateType=2", static l => $"{l.mHeroMaxLevelRelateType}", "ChangeBySize", false },
        { "mHeroMaxLevelRelateType=Sideways", static l => $"{l.mHeroMaxLevelRelateType}", "ChangeBySize", false },
        { "mNoSuchField=1", static l => $"{l.mBaseFacUnlockCost}", "500000000", false },
        { "mBaseFacUnlockCost", static l => $"{l.mBaseFacUnlockCost}", "500000000", false },
    };

    /// <summary>
    /// A refused "mBaseFacUnlockCost=-1" must leave 500000000, the file's value, and not the
    /// launcher's 8000000, so the file is applied even when the override is bad. Each refusal logs
    /// exactly one error, also when only one element of a list is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overrides))]
    public void An_override_goes_over_the_shipped_tuning_or_is_logged_and_changes_nothing(string assignment, Func<GameLaunch, string> field, string expected, bool taken)
    {
        using var log = new LogCapture();
        var launch = new GameLaunch();

        LaunchTuning.Apply(launch, [assignment]);

        Assert.Equal(expected, field(launch));
        Assert.Equal(taken ? 0 : 1, log.Errors.Count());
    }

    /// <summary>
    /// An untouched launcher stands beside the tuned one, to show which fields the file changes.
    /// The arrays are compared by their elements, so the hero prices count as equal although the
    /// two launchers are separate objects.
    /// </summary>
    [Fact]
    public void The_shipped_file_sets_the_shipped_economy_over_the_launcher_defaults_without_a_complaint()
    {
        using var log = new LogCapture();
        var defaults = new GameLaunch();
        var launch = new GameLaunch();

        LaunchTuning.Apply(launch);

        Assert.Empty(log.Errors);
        Assert.Equal(8000000, defaults.mBaseFacUnlockCost);
        Assert.NotEqual(defaults.mBaseFacUnlockCost, launch.mBaseFacUnlockCost);
        Assert.NotEqual(defaults.mBaseLayoutUnlockCosts, launch.mBaseLayoutUnlockCosts);
        Assert.Equal(defaults.mBaseHeroPrice, launch.mBaseHeroPrice);
    }

    /// <summary>
    /// The bad row comes first, so the merge radius of 2 proves that reading goes on after an
    /// error. The fly speed keeps its 10.
    /// </summary>
    [Fact]
    public void A_bad_row_in_the_tuning_file_is_logged_and_the_rest_still_applies()
    {
        // The replacement file must be in place before Apply reads it.
        using var assets = new TempAssets((LaunchTuning.ResourcePath + ".txt", "tuning\nName\tValue\nmFlySpeed\tfast\nmMergeRadius\t2\n"));
        using var log = new LogCapture();
        var launch = new GameLaunch();

        LaunchTuning.Apply(launch);

        Assert.Equal(10f, launch.mFlySpeed);
        Assert.Equal(2f, launch.mMergeRadius);
        Assert.Single(log.Errors, e => e.Contains("mFlySpeed", StringComparison.Ordinal));
    }
}
