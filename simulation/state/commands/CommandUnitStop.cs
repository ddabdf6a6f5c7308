using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 38: Stops one of the player's units; a missing unit passes on as null.</summary>
public sealed class CommandUnitStop : TavrinCommandBase
{
    public int UnitId;

    public override void Serialize(BitStream s)
    {
        s.Serialize(ref UnitId);
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var unit = UnitHelper.GetUnitForId(UnitId, f);
        if (!unit.IsNull && !IsOwnedBy(unit, player, f))
            return;
        f.Signals.RequestUnitStopOrder(unit);
    }
}
