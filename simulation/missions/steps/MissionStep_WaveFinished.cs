/*
 * Counts defeat reports in the step's CurrentValue, which ProgressStep then tests through
 * SucceedWhen; the highlight is borrowed from the wave-killing step.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds at the tick after a wave was reported defeated.
/// </summary>
public class MissionStep_WaveFinished : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnWaveDefeated(MissionStepPtr step, Frame f) => step.Value.CurrentValue += FP.One;

    /// <summary>
    /// Any count above zero is enough, so several defeats before one tick act like a single one.
    /// </summary>
    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue > FP.Zero);

    public override FP GetTargetValue(Frame f) => FP.Zero;

    public override FPVector2 GetHighlightPosition(Frame f) => MissionStep_KillWaves.CurrentWaveSpawnPos(f, requireUnitType: false);
}
