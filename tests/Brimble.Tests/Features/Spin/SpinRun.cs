/*
 * Builds the fixture the wheel tests share. The constructor launches the game first, then replaces
 * the static RefSpin.cacheMap, and only then calls SpinMgr.Create, which builds the wheel from
 * that map. After that it installs the fake services and starts recording coin flights. Tests make
 * segments with Row and reach the window through Open.
 */
using Brimble.RefData;
using Brimble.Tests.Core;
using Plinth.Events;

namespace Brimble.Tests.Features.Spin;

/// <summary>A launched game whose wheel is built from the test's own segments, with ads that grant at once.</summary>
internal sealed class SpinRun
{
    public SpinRun(params RefSpin[] rows)
    {
        Game = new GameRun();
        RefSpin.cacheMap.Clear();
        foreach (var row in rows)
        {
            // Rows are keyed by Index, so a repeated index replaces the earlier row.
            RefSpin.cacheMap[row.Index] = row;
        }

        SpinMgr.Create();

        Fake = FakeServices.Install();
        Send.RegisterMsg(SendType.ShowFlyCoin, args => Flights.Add(((CurrencyType)args[0]!, (int)args[2]!)));
    }

    public GameRun Game { get; }

    public FakeServices Fake { get; }

    /// <summary>Every flight asked for: its currency and its number of icons.</summary>
    public List<(CurrencyType Currency, int Count)> Flights { get; } = [];

    public SpinWindow Window => SpinWindow.Instance!;

    public static RefSpin Row(int index, RewardType type, int value, int weight)
    {
        var row = new RefSpin();
        // Goes through the table's own text loader, with numbers written in the invariant culture.
        row.LoadByLine(
            new Dictionary<string, string>
            {
                ["Index"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["RewardType"] = type.ToString(),
                ["Value"] = value.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Probability"] = weight.ToString(System.Globalization.CultureInfo.InvariantCulture),
            },
            index);
        return row;
    }

    public SpinWindow Open()
    {
        SpinWindow.OpenWindow();
        Game.Run(2);
        return Window;
    }
}
