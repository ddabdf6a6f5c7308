namespace Tavrin.Lockstep.Assets;

/// <summary>The simulation's settings asset, named by the runtime configuration's link; it carries no fields yet.</summary>
public sealed class SimulationConfig : SimAsset
{
}
