/*
 * Pins down what BalanceOptionsParser.Parse returns: filled options with a null error for good
 * arguments, and null options with an error naming the option for a bad one.
 */
namespace Brimble.Balance.Tests;

public sealed class BalanceOptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Every option gets a value of its own, so a mix-up between two fields shows; --set comes
        // twice to prove that its values gather in order.
        var (options, error) = BalanceOptionsParser.Parse(
            ["--seeds", "3", "--first-seed", "7", "--hours", "0.5", "--jobs", "2", "--out", "o", "--sample", "30", "--bot-ads", "none", "--set", "mBaseFacUnlockCost=5", "--set", "a=b", "--compare", "old"]);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((3, 7, 0.5, 2, "o", 30.0, "none", "old"), (options.Seeds, options.FirstSeed, options.Hours, options.Jobs, options.OutFolder, options.SampleSeconds, options.BotAds, options.CompareFolder));
        Assert.Equal(["mBaseFacUnlockCost=5", "a=b"], options.Sets);
    }

    /// <summary>
    /// NaN has its own row because it parses as a double yet fails every ordering comparison; "=5"
    /// has an equals sign but no name before it.
    /// </summary>
    [Theory]
    [InlineData("--seeds", "0")]
    [InlineData("--seeds", "x")]
    [InlineData("--hours", "-1")]
    [InlineData("--hours", "NaN")]
    [InlineData("--jobs", "0")]
    [InlineData("--bot-ads", "most")]
    [InlineData("--set", "novalue")]
    [InlineData("--set", "=5")]
    [InlineData("--colour", "red")]
    public void A_bad_value_or_option_is_refused(string option, string value)
    {
        var (options, error) = BalanceOptionsParser.Parse([option, value]);
        Assert.Null(options);
        Assert.Contains(option, error);
    }

    [Fact]
    public void An_option_without_its_value_is_refused() =>
        Assert.Equal("--seeds needs a value.", BalanceOptionsParser.Parse(["--seeds"]).Error);
}
