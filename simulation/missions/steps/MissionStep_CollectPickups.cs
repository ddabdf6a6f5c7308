/*
 * Recounts the pickups from the live players' own counters at each progress pass and compares the
 * sum with the target. Nothing is added up between passes, so the step's value is overwritten, not
 * accumulated.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once the human players together collected <c>TargetVal1</c> pickups.
/// </summary>
public class MissionStep_CollectPickups : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        step.Value.CurrentValue = FP.FromInt(PickupsCollected(f));
        SucceedWhen(step, f, step.Value.CurrentValue >= GetTargetValue(f));
    }

    public override FP GetTargetValue(Frame f) => FP.FromInt(TargetVal1);

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;

    private static int PickupsCollected(Frame f)
    {
        var sum = 0;
        // A static lambda cannot capture, so the sum travels by ref: counters of 3 and 4 give 7,
        // no players give 0.
        TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref int s) => s += player.Value.PlayerInfo.PickupsCollected, ref sum, f);
        return sum;
    }
}
