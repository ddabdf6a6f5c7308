using Tavrin.Lockstep.Assets;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions;

/// <summary>What a finishing mission step does to the world; the kinds supply the work.</summary>
public abstract class MissionStepActionAO : SimAsset
{
    public MissionStepActionType Type;
    public int TargetVal1;
    public int TargetVal2;
    public string? TargetValString;
    public MissionStepAOLink[]? StepsLinkList;

    public Tavrin.Lockstep.Math.FP TargetVal1_FP => Tavrin.Lockstep.Math.FP.FromHundredths(TargetVal1);

    public Tavrin.Lockstep.Math.FP TargetVal2_FP => Tavrin.Lockstep.Math.FP.FromHundredths(TargetVal2);

    public Tavrin.Lockstep.Math.FPVector2 TargetPosition => new(TargetVal1_FP, TargetVal2_FP);

    /// <summary>Runs the action for a finished step (the step itself is not used).</summary>
    public virtual void HandleAction(MissionStepPtr step, Frame f) => ExecuteAction(f);

    public virtual void ExecuteAction(Frame f) =>
        DebugLogHelper.Info(f, "MissionStepActionAO: Triggering action of type: {0} with id: {1}", Type, Guid);
}
