/*
 * Pairs a step's config reference with its progress; Mission has 20 places for these, and IsUsed
 * marks them.
 */
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>One running mission step.</summary>
[SimComponent(HashSeed = 137)]
public partial struct MissionStep
{
    public AssetRefMissionStepAO _Config;
    public MissionStepState CurrentState;
    public FP PrevValue;
    public FP CurrentValue;
    public bool IsUsed;
}
