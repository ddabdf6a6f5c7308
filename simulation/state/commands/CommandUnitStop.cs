using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 38: Stops one of the player's units; a missing unit passes on as null.</summary>
[SimCommand]
public sealed partial class CommandUnitStop : TavrinCommandBase
{
    public int UnitId;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(UnitId, f);
        if (!unit.IsNull && !IsOwnedBy(unit, player, f))
            return;
        f.Signals.RequestUnitStopOrder(unit);
    }
}
