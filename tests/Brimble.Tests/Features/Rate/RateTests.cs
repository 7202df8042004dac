/*
 * Sends the rate request twice in one game and answers the prompt the same way each time, to show
 * that an answer does not stop later prompts.
 */
using Brimble.Tests.Core;
using Engine.Platform;
using Plinth.Events;
using Plinth.Windows;

namespace Brimble.Tests.Features.Rate;

public class RateTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Each_request_opens_the_prompt_and_only_yes_calls_the_store(bool yes, int ratingCalls)
    {
        var game = new GameRun();
        // The count is static and may carry over from other tests, so only the difference is
        // checked.
        var before = RatingService.RequestCount;

        for (var round = 0; round < 2; round++)
        {
            Send.SendMsg(SendType.ShowRate);
            game.Run(2);
            var window = RateWindow.Instance!;
            Assert.True(window.hasOpen);

            (yes ? window.btnYes : window.btnNo)!.Press();
            game.Run(2);
            Assert.False(window.hasOpen);
            Assert.DoesNotContain(nameof(RateWindow), WindowMgr.Instance.openList);
        }

        Assert.Equal(2 * ratingCalls, RatingService.RequestCount - before);
    }
}
