using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Starts weapon special effects on units, in one of their five timed-effect slots.</summary>
public static class TimedEffectHelper
{
    public const int TimedEffectSlots = 5;

    /// <summary>
    /// Starts the effect in the first free slot; an effect that puts its modifier on the unit hit adds a copy to
    /// every module. With all five slots running the effect is ignored.
    /// </summary>
    public static void ApplyTimedEffect(Ptr<Unit> unit, WeaponSpecialEffects effect, Frame f)
    {
        var index = GetIndexForTimedEffectOnUnit(unit);
        if (index == -1)
        {
            DebugLogHelper.Info(f, "Error on applying timed effec to unit. Could not get free index for new effect.");
            return;
        }
        ref var slot = ref unit.Value.UnitData.TimedEffects(index);
        slot.Active = true;
        slot.EffectAO = effect;
        slot.ActiveTimeLeft = effect.ActiveTime_FP;
        if (effect.Type != WeaponSpecialEffectType.ApplyStatModEnemy || effect.StatModLink.Instance is not { } mod)
            return;
        var state = (Mod: mod, Frame: f);
        UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.AddStatMod(ref module, s.Mod, s.Frame), ref state, f);
    }

    /// <summary>The first slot not running, or -1.</summary>
    public static int GetIndexForTimedEffectOnUnit(Ptr<Unit> unit)
    {
        for (var i = 0; i < TimedEffectSlots; i++)
        {
            if (!unit.Value.UnitData.TimedEffects(i).Active)
                return i;
        }
        return -1;
    }
}
