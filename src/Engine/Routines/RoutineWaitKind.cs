/*
 * Tells which event a RoutineWait needs before its routine resumes.
 */
namespace Engine.Routines;

internal enum RoutineWaitKind
{
    NextFrame = 0,
    GameTime = 1,
    RealTime = 2,
    Condition = 3,
    OtherRoutine = 4,
    EndOfFrame = 5,
}
