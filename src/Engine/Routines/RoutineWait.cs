namespace Engine.Routines;

/// <summary>What a suspended routine waits for: one frame, a time on one of the clocks, a condition, another routine or the frame's end.</summary>
internal readonly record struct RoutineWait(RoutineWaitKind Kind, double Until, Func<bool>? Condition, bool ConditionValue, Routine? Other)
{
    public static readonly RoutineWait NextFrame = new(RoutineWaitKind.NextFrame, 0, null, false, null);

    public static readonly RoutineWait EndOfFrame = new(RoutineWaitKind.EndOfFrame, 0, null, false, null);
}
