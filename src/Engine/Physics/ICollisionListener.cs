namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about contacts of the colliders on its object
/// with other, non-trigger colliders. Called on the main thread after each physics step, never
/// during one; a handler may change bodies freely (changes reach the simulation at the next
/// step). Stay is called in every step while the two touch, also when both are at rest.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionStay(Collision collision);

    /// <summary>The two stopped touching. Not called when either collider is disabled or destroyed.</summary>
    void OnCollisionExit(Collision collision)
    {
    }
}
