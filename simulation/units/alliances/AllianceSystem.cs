/*
 * Walks the alliance slots in index order on each update, writing the shortened cooldown straight
 * into frame state before raising its event.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Runs each alliance's recovery cooldown down, telling the clients every change.</summary>
public sealed class AllianceSystem : SystemBase<Frame>
{
    public override void Update(Frame f)
    {
        for (var i = 0; i < LevelFields.AlliancesSize; i++)
        {
            // A null alliance ends the whole pass, so later slots are not counted down.
            var alliance = AllianceHelper.GetAllianceForIndex(i, f);
            if (alliance.IsNull)
                return;
            ref var a = ref alliance.Value;
            // Clamped at zero: 0.05 left with a 0.1 step gives 0, after which the equality test
            // below skips the alliance and no event repeats.
            var cd = FPMath.Max(FP.Zero, a.PlayerRecoverCD - f.DeltaTime);
            if (cd == a.PlayerRecoverCD)
                continue;
            a.PlayerRecoverCD = cd;
            f.Events.Alliance_RecoverCDChanged(a.AllianceId, cd);
        }
    }
}
