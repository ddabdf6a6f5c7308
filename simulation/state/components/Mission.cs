using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>The mission run: state, waves, play time, join phase, steps and the post-mission sequence.</summary>
[SimComponent(HashSeed = 71)]
public partial struct Mission
{
    public MissionStateType CurState;
    public MissionMPType MPType;
    public int CurrentWave;
    public FP TotalPlayTime;
    public FP JoinWaitTime;
    public Buffer20<MissionStep> _MissionSteps;
    public PMESequenceState PMESeqState;
    public bool HasActivePME;
}
