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

    public void StopRoutine(Routine? routine) => GameHost.Current.Routines.Stop(routine);
}
