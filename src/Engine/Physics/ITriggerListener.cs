namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about trigger overlaps of the colliders on its
/// object. Called on the main thread after each physics step, never during one; a handler may
/// move, enable, disable or destroy objects (changes reach the simulation at the next step).
/// Stay is called in every step while the two overlap, also when neither moves.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    /// <summary>The two stopped overlapping. Not called when either collider is disabled or destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
