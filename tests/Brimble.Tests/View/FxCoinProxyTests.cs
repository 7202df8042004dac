/*
 * Follows one pooled coin through its two moves, a hop to flyPos and a flight to the counter, and
 * checks that it is inactive afterwards.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Engine.UI;
using Plinth.Content;

namespace Brimble.Tests.View;

public class FxCoinProxyTests
{
    [Theory]
    [InlineData(0.75f)]
    [InlineData(2f)]
    public void A_coin_hops_exactly_its_radius_then_flies_to_the_counter_and_goes_back_to_the_pool(float radius)
    {
        var run = new ViewRun();
        var coin = ObjectPool.Instance.Get(ResUsed.Instance.mFxFly!.Name, null, false)!.GetComponent<FxCoinProxy>()!;
        var start = new Vector3(1f, 2f, 0f);
        var counter = new Vector3(-3f, 4f, 0f);

        coin.SetData(SpriteLibrary.Shared.Find(GameSprites.Coin));
        coin.Spawn(start, counter, radius, 1f);

        Assert.Equal(radius, Vector3.Distance(coin.flyPos, start), 4);
        Assert.False(coin.canCollect);
        // The hop takes half a second per unit of radius, so radius 2 needs 1 s. Just after that
        // the coin must have left flyPos.
        run.Game.RunSeconds((0.5f * radius) + 0.05f);
        Assert.NotEqual(coin.flyPos, coin.Transform.Position);
        // The flight time comes from the coin's own speed and the distance left, with 0.1 s to
        // spare.
        run.Game.RunSeconds((Vector3.Distance(counter, coin.flyPos) / coin.speed) + 0.1f);
        Assert.Equal(counter, coin.Transform.Position);
        Assert.False(coin.GameObject.ActiveSelf);
    }
}
