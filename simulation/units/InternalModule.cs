namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the ModuleConfig family.</summary>
public class InternalModule : ModuleConfig
{
}
