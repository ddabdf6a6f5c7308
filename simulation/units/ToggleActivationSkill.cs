namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the SkillBase family.</summary>
public class ToggleActivationSkill : SkillBase
{
}
