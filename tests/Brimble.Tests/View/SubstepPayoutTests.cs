using Engine.Hosting;
using Engine.Physics;

namespace Brimble.Tests.View;

/// <summary>
/// The solver's sub-steps and the direct ball-against-box test are cost settings, not rules: ten
/// minutes of a full world pay the same coins with them as with the two sub-steps and the general
/// convex test the belt was first tuned with.
/// </summary>
public class SubstepPayoutTests
{
    private const float TenMinutes = 600f;

    [Theory]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void Ten_minutes_of_a_full_world_pay_the_same_coins_at_the_shipped_physics_settings(int layout)
    {
        var tuned = CoinsOverTenMinutes(layout, substeps: 2, direct: false);
        var shipped = CoinsOverTenMinutes(layout, PhysicsWorld.DefaultSubsteps, direct: true);

        Assert.True(tuned > 0, "the reference run paid nothing");
        Assert.InRange(shipped / tuned, 0.995, 1.005);
    }

    private static double CoinsOverTenMinutes(int layout, int substeps, bool direct)
    {
        var run = new ViewRun();
        GameHost.Current.Physics.Substeps = substeps;
        GameHost.Current.Physics.DirectBallContacts = direct;
        run.RaiseLayoutTo(Math.Min(layout, run.World.MaxLayoutLevel));
        run.FillPlaces(1);
        var before = CoinMgr.Instance.mCoin;
        run.Game.RunSeconds(TenMinutes);
        return CoinMgr.Instance.mCoin - before;
    }
}
