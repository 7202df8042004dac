namespace Plinth.Scheduling;

public static partial class Simulation
{
    /// <summary>A queued callable. A cancelled call stays queued and is skipped when due.</summary>
    public sealed class Call : Event<Call>
    {
        public Action? Action;
        public bool IsCanceled;
        public bool IsTriggered;

        public override bool Precondition() => !IsCanceled;

        public override void Execute()
        {
            Action?.Invoke();
            IsTriggered = true;
        }

        public override void Cleanup()
        {
            Action = null;
            IsCanceled = false;
        }

        public void Cancel() => IsCanceled = true;
    }
}
