namespace Plinth.Scheduling;

public static partial class Simulation
{
    /// <summary>Something due at a time of the game clock; earlier ticks sort first.</summary>
    public abstract class Event : IComparable<Event>
    {
        /// <summary>Due time, seconds of the game clock.</summary>
        public float tick;

        /// <summary>Return to the class's pool after running.</summary>
        public bool ShouldCache;

        public virtual int CompareTo(Event? other) => other is null ? 1 : tick.CompareTo(other.tick);

        public abstract void Execute();

        public virtual bool Precondition() => true;

        public virtual void ExecuteEvent()
        {
            if (Precondition())
            {
                Execute();
            }
        }

        public virtual void Cleanup()
        {
        }
    }
}
