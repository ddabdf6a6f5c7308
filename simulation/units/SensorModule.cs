namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the ExternalModule family.</summary>
public class SensorModule : ExternalModule
{
}
