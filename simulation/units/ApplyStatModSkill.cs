namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the EffectWithDurationSkill family.</summary>
public class ApplyStatModSkill : EffectWithDurationSkill
{
}
