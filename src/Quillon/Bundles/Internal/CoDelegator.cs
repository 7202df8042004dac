using System.Collections;
using Engine.Hosting;
using Engine.Routines;

namespace Quillon.Bundles.Internal;

/// <summary>
/// Runs routines for the bundle's plain objects. The routines belong to this component, so they
/// end with the bundle object.
/// </summary>
public sealed class CoDelegator : SceneSingleton<CoDelegator>
{
    public Routine StartRoutine(IEnumerator body) => GameHost.Current.Routines.Start(body, this);

    /// <summary>Runs <paramref name="body"/> again in a routine of this delegator that has ended.</summary>
    public Routine RestartRoutine(Routine finished, IEnumerator body) => GameHost.Current.Routines.Restart(finished, body);

    public void StopRoutine(Routine? routine) => GameHost.Current.Routines.Stop(routine);
}
