using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The mission run: state, waves, play time, join phase, steps and the post-mission sequence.</summary>
public struct Mission
{
    public const int MissionStepsSize = 20;

    public MissionStateType CurState;
    public MissionMPType MPType;
    public int CurrentWave;
    public FP TotalPlayTime;
    public FP JoinWaitTime;
    public Buffer20<MissionStep> _MissionSteps;
    public PMESequenceState PMESeqState;
    public bool HasActivePME;

    [UnscopedRef]
    public ref MissionStep MissionSteps(int index) => ref _MissionSteps[index];

    public void Serialize(BitStream s)
    {
        s.SerializeEnum32(ref CurState);
        s.SerializeEnum32(ref MPType);
        s.Serialize(ref CurrentWave);
        s.Serialize(ref TotalPlayTime);
        s.Serialize(ref JoinWaitTime);
        s.SerializeEnum32(ref PMESeqState);
        s.Serialize(ref HasActivePME);
        for (var i = 0; i < 20; i++)
            _MissionSteps[i].Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 71;
            h = h * 31 + (int)CurState;
            h = h * 31 + (int)MPType;
            h = h * 31 + CurrentWave;
            h = h * 31 + TotalPlayTime.GetHashCode();
            h = h * 31 + JoinWaitTime.GetHashCode();
            for (var i = 0; i < 20; i++)
                h = h * 31 + _MissionSteps[i].GetHashCode();
            h = h * 31 + (int)PMESeqState;
            h = h * 31 + (HasActivePME ? 1 : 0);
            return h;
        }
    }
}
