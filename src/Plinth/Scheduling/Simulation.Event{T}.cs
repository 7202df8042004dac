namespace Plinth.Scheduling;

public static partial class Simulation
{
    /// <summary>An event with a per-class hook that runs after every execution.</summary>
    public abstract class Event<T> : Event
        where T : Event<T>
    {
        static Event() => TrackStaticReset(static () => OnExecute = null);

        public static Action<T>? OnExecute;

        public override void ExecuteEvent()
        {
            if (Precondition())
            {
                Execute();
                OnExecute?.Invoke((T)this);
            }
        }
    }
}
