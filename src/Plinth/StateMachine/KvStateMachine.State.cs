namespace Plinth.StateMachine;

public abstract partial class KvStateMachine<TState>
{
    /// <summary>The current state and the handlers bound for it.</summary>
    protected sealed class State
    {
        internal static readonly Action Nothing = static () => { };

        public Action DoSuperUpdate = Nothing;
        public Action enterState = Nothing;
        public Action exitState = Nothing;
        public TState? currentState;
    }
}
