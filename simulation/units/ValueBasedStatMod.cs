namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the StatMod family.</summary>
public class ValueBasedStatMod : StatMod
{
}
