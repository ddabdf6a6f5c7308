namespace Tavrin.Lockstep.Assets;

/// <summary>
/// The simulation's settings asset, named by the runtime configuration's link. The server picks it for each
/// game, so every participant runs with the same one.
/// </summary>
public sealed class SimulationConfig : SimAsset
{
    /// <summary>The built-in configuration of every game.</summary>
    public const string DefaultGuid = "simulation-config-default";

    /// <summary>The built-in configuration of a game in which a tester may use the debug commands.</summary>
    public const string DebugGuid = "simulation-config-debug";

    /// <summary>Whether the game's debug commands may run in games of this configuration.</summary>
    public bool AllowDebugCommands;
}
