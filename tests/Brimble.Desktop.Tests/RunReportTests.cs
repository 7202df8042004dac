using System.Text.Json;
using Brimble.Content;
using Brimble.Desktop.Running;
using Engine.Hosting;
using Quillon.Services.Ads;

namespace Brimble.Desktop.Tests;

public sealed class RunReportTests
{
    [Fact]
    public void Numbers_without_a_json_form_are_written_as_null_and_the_report_stays_valid()
    {
        // The launch with its broken tuning must not outlive the test: the next game would find it.
        using var game = new GameSession();
        var (host, launch) = (game.Host, game.Launch);

        // Tuning no save repair can reach: an endless unlock price and a hero price that is no number.
        launch.mBaseFacUnlockCost = double.PositiveInfinity;
        launch.mBaseHeroPrice = [double.NaN, .. launch.mBaseHeroPrice[1..]];
        for (var i = 0; i < 100 && !launch.inited; i++)
        {
            host.RunFrame(1f / 60f);
        }

        Assert.True(launch.inited);

        var timeline = new RunTimeline(host, launch, new CountingAdPresenter(new HeadlessAdPresenter()), sampleSeconds: 60);
        var text = RunReport.Write(new RunSummary(10, double.NaN, double.PositiveInfinity, double.NegativeInfinity), seed: 1, "save.db", launch, timeline);

        var report = JsonDocument.Parse(text).RootElement;
        Assert.Equal(JsonValueKind.Null, report.GetProperty("gameSeconds").ValueKind);
        Assert.Equal(JsonValueKind.Null, report.GetProperty("playSeconds").ValueKind);
        Assert.Equal(JsonValueKind.Null, report.GetProperty("wallSeconds").ValueKind);
        var world = report.GetProperty("worlds")[1];
        Assert.Equal(JsonValueKind.Null, world.GetProperty("unlockCost").ValueKind);
        Assert.Equal(JsonValueKind.Null, report.GetProperty("worlds")[0].GetProperty("incomeBasePerSec").ValueKind);
        Assert.Equal(10, report.GetProperty("frames").GetInt32());
        Assert.Equal(0, report.GetProperty("coins").GetDouble());
    }
}
