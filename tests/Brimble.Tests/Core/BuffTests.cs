/*
 * Checks the two timed bonuses of DataMgr. The profit buff is stored as an end time, so its tests
 * move the wall clock by hand; the boost tests only run frames. DataMgr is reached through a
 * static instance, so a run has to be started before it is used.
 */
using Plinth.Events;

namespace Brimble.Tests.Core;

public class BuffTests
{
    private static GameRun StartAt(DateTime now, Engine.Storage.IKeyValueStore? store = null) => new(store, clock: now);

    /// <summary>
    /// After 10 of the first 60 seconds 50 are left, and the second buff adds its 60 to them: 110.
    /// </summary>
    [Fact]
    public void Sixty_seconds_then_sixty_more_after_ten_leaves_one_hundred_and_ten()
    {
        var start = new DateTime(2026, 5, 1, 12, 0, 0);
        StartAt(start);
        var data = DataMgr.Instance;

        data.OpenProfitBuff(60);
        GameRun.CurrentClock.UtcNow = start.AddSeconds(10);
        data.OpenProfitBuff(60);

        Assert.Equal(110, data.mProfitBuff.LeftTime);
        Assert.Equal(110f, data.QueryProfitMultiTime());
        Assert.Equal(2f, data.QueryProfitMulti());
    }

    [Fact]
    public void Minus_one_opens_the_default_length()
    {
        StartAt(new DateTime(2026, 5, 1, 12, 0, 0));

        DataMgr.Instance.OpenProfitBuff(-1);

        Assert.Equal(60, DataMgr.Instance.mProfitBuff.LeftTime);
    }

    /// <summary>
    /// The clock alone ends the buff for queries, but the stored end time, the event and the price
    /// of 4 instead of 8 need frames to run, hence a little over a second of play.
    /// </summary>
    [Fact]
    public void An_expired_buff_is_cleared_within_a_second_of_play_and_prices_drop_back()
    {
        var start = new DateTime(2026, 5, 1, 12, 0, 0);
        var game = StartAt(start);
        var hero = game.World.mHeros[0];
        DataMgr.Instance.OpenProfitBuff(30);
        Assert.Equal(8, hero.UnitPrice);
        var events = new EventLog().ListenMsg(SendType.BuffChange);

        GameRun.CurrentClock.UtcNow = start.AddMinutes(5);
        Assert.False(DataMgr.Instance.ProfitOpen);
        Assert.Equal(0f, DataMgr.Instance.QueryProfitMultiTime());
        game.RunSeconds(1.05f);

        Assert.Equal(["BuffChange(False)"], events.Lines);
        Assert.Equal(0, DataMgr.Instance.mProfitBuff.mEndTime.Val);
        Assert.Equal(4, hero.UnitPrice);
    }

    /// <summary>
    /// The second start shares the store and begins 20 seconds later, so 60 - 20 = 40 are left and
    /// the doubled price is back without reopening the buff.
    /// </summary>
    [Fact]
    public void The_buff_end_is_saved_and_survives_a_restart()
    {
        var start = new DateTime(2026, 5, 1, 12, 0, 0);
        var store = new Engine.Storage.MemoryKeyValueStore();
        StartAt(start, store);
        DataMgr.Instance.OpenProfitBuff(60);

        StartAt(start.AddSeconds(20), store);

        Assert.Equal(40, DataMgr.Instance.mProfitBuff.LeftTime);
        Assert.Equal(8, FactoryDataMgr.Instance.CurFactoryInfo.mHeros[0].UnitPrice);
    }

    /// <summary>
    /// At 40 + 59 = 99 seconds the boost is still open, so the second opening counted. It closes by
    /// about 100, where adding up would have lasted until 120.
    /// </summary>
    [Fact]
    public void Opening_the_boost_again_restarts_it_rather_than_extends_it()
    {
        var game = new GameRun();
        var data = DataMgr.Instance;
        var events = new EventLog().ListenMsg(SendType.SpeedBoostOpen);
        Assert.Equal(60f, data.GetBoostTime());

        data.OpenBoost();
        game.RunSeconds(40f);
        data.OpenBoost();
        game.RunSeconds(59f);
        Assert.True(data.BoostOpen);
        game.RunSeconds(1.1f);

        Assert.False(data.BoostOpen);
        Assert.Equal(1f, data.GetBoostSpeedMul());
        Assert.Equal(["SpeedBoostOpen(True)", "SpeedBoostOpen(True)", "SpeedBoostOpen(False)"], events.Lines);
    }

    /// <summary>
    /// The maximum rises from 60 to 90 seconds, so the same 70 seconds that ended the first boost
    /// leave the second one open.
    /// </summary>
    [Fact]
    public void A_longer_boost_takes_effect_at_once()
    {
        var game = new GameRun();
        var data = DataMgr.Instance;
        data.OpenBoost();
        game.RunSeconds(70f);
        Assert.False(data.BoostOpen);

        data.ResetMaxBoostTimeByAdd(30f);
        data.OpenBoost();
        game.RunSeconds(70f);

        Assert.True(data.BoostOpen);
        Assert.Equal(90f, data.mRealMaxBoostTime);
    }
}
