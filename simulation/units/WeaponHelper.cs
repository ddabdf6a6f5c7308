using Tavrin.Lockstep.Frame;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Weapon rules shared by weapons and the unit system.</summary>
public static class WeaponHelper
{
    /// <summary>
    /// Whether a unit of <paramref name="targetPlayer"/> is a valid target: the first matching entry of the list
    /// (enemy for hostile, ally for friendly, self for the same player) gives true; no match or an empty list false.
    /// </summary>
    public static bool IsCorrectTargetRelation(Ptr<TavrinPlayer> sourcePlayer, Ptr<TavrinPlayer> targetPlayer, FactionRelation unitRel, TargetRelationType[]? relTypes, Frame f)
    {
        if (relTypes == null)
            return false;
        foreach (var type in relTypes)
        {
            switch (type)
            {
                case TargetRelationType.Enemy when unitRel == FactionRelation.Hostile:
                case TargetRelationType.Ally when unitRel == FactionRelation.Friendly:
                    return true;
                case TargetRelationType.Self when sourcePlayer == targetPlayer:
                    return true;
                case TargetRelationType.Enemy or TargetRelationType.Ally or TargetRelationType.Self:
                    break;
                default:
                    DebugLogHelper.Warning(f, "Unhandled target relation type: " + type);
                    break;
            }
        }
        return false;
    }
}
