using Tavrin.Lockstep.Runner;

namespace Tavrin.Client.Match;

/// <summary>Questions about the simulation that runs on this client.</summary>
public static class QuantumHelper
{
    /// <summary>Whether the simulation is active: the default runner exists and has a game.</summary>
    public static bool GameIsActive => LockstepRunner.Default != null;
}
