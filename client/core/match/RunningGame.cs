using Tavrin.Lockstep.Runner;

namespace Tavrin.Client.Core;

/// <summary>
/// The game of the running program's bubble: the runner whose game the local layer's connector started, registered
/// when that game starts. Every read of the simulation and every command of the match client goes to this game, never
/// to another runner of the process (a second program's, a test's beside it); it is kept per engine.
/// </summary>
public static class RunningGame
{
    /// <summary>The registered runner while it has not shut down, or null.</summary>
    public static LockstepRunner? Runner
    {
        get
        {
            var runner = Tavrin.Engine.Engine.CurrentOrNull?.Slot<Registered>().Runner;
            return runner != null && LockstepRunner.IsActive(runner) ? runner : null;
        }
    }

    /// <summary>Makes the runner, whose game has started, the game of the running program.</summary>
    public static void Register(LockstepRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        Tavrin.Engine.Engine.Current.Slot<Registered>().Runner = runner;
    }

    /// <summary>Forgets the runner when it is the registered one.</summary>
    public static void Forget(LockstepRunner? runner)
    {
        var registered = Tavrin.Engine.Engine.CurrentOrNull?.Slot<Registered>();
        if (registered != null && runner != null && ReferenceEquals(registered.Runner, runner))
            registered.Runner = null;
    }

    /// <summary>The engine's slot for its registered runner.</summary>
    private sealed class Registered
    {
        public LockstepRunner? Runner;
    }
}
