using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>One skill slot of a player.</summary>
[SimComponent(HashSeed = 97)]
public partial struct SkillState
{
    public AssetRefSkillBase _SkillConfig;
    public FP CurCooldown;
    public FP ActiveTimeLeft;
}
