namespace Tavrin.Simulation.Units;

/// <summary>How a skill presents itself to the player; the simulation does not read it.</summary>
public enum _SkillType
{
    unknown = 0,
    Autofire = 1,
    Barrage = 2,
    Attack = 3,
    TriggeredInstantEffect = 4,
}
