using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Plinth.Scheduling;

public static partial class Simulation
{
    /// <summary>A queued callable of any signature, invoked with a stored argument list.</summary>
    public sealed class CallWithArgs<T> : Event
        where T : Delegate
    {
        public T? Action;
        public object?[]? args;

        public override void Execute()
        {
            if (Action is null)
            {
                return;
            }

            try
            {
                Action.DynamicInvoke(args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Let the action's own failure end the tick, not the invocation wrapper.
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }

        public override void Cleanup()
        {
            args = null;
            Action = null;
        }
    }
}
