namespace Plinth.Scheduling;

public static partial class Simulation
{
    /// <summary>One model instance per type, built with its parameterless constructor on first use.</summary>
    public static class InstanceRegister<T>
        where T : class, new()
    {
        static InstanceRegister() => TrackStaticReset(static () => instance = new T());

        public static T? instance = new();
    }
}
