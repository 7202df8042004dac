/*
 * Sets up a game for the shop tests: it starts a GameRun, swaps the shop table for the given rows,
 * then records tips, ads and coin flights. Open shows the window and returns it ready to press.
 */
using System.Globalization;
using Brimble.Tests.Core;
using Plinth.Events;

namespace Brimble.Tests.Features.Shop;

/// <summary>A launched game whose shop sells the test's own items; messages and flights are recorded.</summary>
internal sealed class ShopRun
{
    /// <summary>
    /// The game comes first, because Stock rebuilds the lists of the ShopMgr that the launch set
    /// up.
    /// </summary>
    public ShopRun(params RefShop[] rows)
    {
        Game = new GameRun();
        Stock(rows);
        Fake = FakeServices.Install();
        // Keeps the currency and the count, arguments 0 and 2.
        Send.RegisterMsg(SendType.ShowFlyCoin, args => Flights.Add(((CurrencyType)args[0]!, (int)args[2]!)));
    }

    public GameRun Game { get; }

    public FakeServices Fake { get; }

    public List<(CurrencyType Currency, int Count)> Flights { get; } = [];

    public ShopWindow Window => ShopWindow.Instance!;

    public static RefShop Row(int id, ItemType type, int value, int price, string desc)
    {
        var row = new RefShop();
        // Fills the row from text as a table line would; the price goes under Param and the amount
        // under Value.
        row.LoadByLine(
            new Dictionary<string, string>
            {
                ["ItemId"] = id.ToString(CultureInfo.InvariantCulture),
                ["ItemType"] = type.ToString(),
                ["Param"] = price.ToString(CultureInfo.InvariantCulture),
                ["Value"] = value.ToString(CultureInfo.InvariantCulture),
                ["Desc"] = desc,
            },
            id);
        return row;
    }

    /// <summary>Replaces the table and rebuilds the shop's lists from it.</summary>
    public static void Stock(params RefShop[] rows)
    {
        // The table is static, so old rows must go first, and Init must follow the refill or the
        // lists would keep the old items.
        RefShop.cacheMap.Clear();
        foreach (var row in rows)
        {
            RefShop.cacheMap[row.ItemId] = row;
        }

        ShopMgr.Instance.Init();
    }

    public static void SetDiamonds(double diamonds) => DataMgr.Instance.AddDiamond(diamonds - DataMgr.Instance.mDiamond);

    public ShopWindow Open()
    {
        ShopWindow.OpenWindow();
        // Three frames let the opened window fill its rows.
        Game.Run(3);
        return Window;
    }
}
