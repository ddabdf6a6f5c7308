/*
 * Turns damage reports into a count kept in the step's state: OnUnitDealsDamage raises
 * CurrentValue for each hit that qualifies, and ProgressStep passes the test on that count to
 * SucceedWhen.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds at the tick after a human player's unit damaged a computer player's unit.
/// </summary>
public class MissionStep_OnPlayerAttackNPC : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void OnUnitDealsDamage(MissionStepPtr step, Ptr<Unit> source, Ptr<Unit> target, Frame f)
    {
        // Both owners must match, so a hit between two players or between two NPCs adds nothing.
        if (TavrinPlayerHelper.IsLivePlayer(UnitHelper.GetOwningPlayer(source, f)) && TavrinPlayerHelper.IsNPC(UnitHelper.GetOwningPlayer(target, f)))
            step.Value.CurrentValue += FP.One;
    }

    public override void ProgressStep(MissionStepPtr step, Frame f) => SucceedWhen(step, f, step.Value.CurrentValue > FP.Zero);

    public override FP GetTargetValue(Frame f) => FP.Zero;

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;
}
