/*
 * Recounts the matching squads at each progress pass by nesting two iterations, players outside
 * and their squads inside, with one tuple passed by ref through both. The step's value is that
 * count, so it can fall again and can exceed the target of 1.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions.Steps;

/// <summary>
/// Succeeds once a human player has a squad in play whose unit type is the asset named by
/// <c>TargetValString</c>.
/// </summary>
public class MissionStep_HaveShipOfType : MissionStepAO
{
    public override void OnAdded(MissionStepPtr step, Frame f) => Tick(step, f);

    public override void ProgressStep(MissionStepPtr step, Frame f)
    {
        step.Value.CurrentValue = FP.FromInt(SquadsOfType(f));
        SucceedWhen(step, f, step.Value.CurrentValue > FP.Zero);
    }

    public override FP GetTargetValue(Frame f) => FP.One;

    public override FPVector2 GetHighlightPosition(Frame f) => FPVector2.Zero;

    private int SquadsOfType(Frame f)
    {
        // Static lambdas capture nothing, so the tuple carries the wanted type and the frame in
        // and the count out.
        var state = (Type: TargetValString, Count: 0, Frame: f);
        TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref (string? Type, int Count, Frame Frame) s) =>
            TavrinPlayerHelper.IterateOverSquads(player, static (Ptr<Unit> unit, ref (string? Type, int Count, Frame Frame) t) =>
            {
                // The ordinal comparison makes the id case-sensitive.
                if (string.Equals(UnitHelper.GetUnitTypeId(unit), t.Type, StringComparison.Ordinal))
                    t.Count++;
            }, ref s, s.Frame), ref state, f);
        return state.Count;
    }
}
