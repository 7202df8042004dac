/*
 * Tells whether two colliders began, kept on or stopped touching or overlapping.
 */
namespace Engine.Physics;

internal enum ContactPhase
{
    Enter = 0,
    Stay = 1,
    Exit = 2,
}
