using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Counts every unit's running timed effects down and ends them, taking their modifiers back off.</summary>
public sealed class TimedEffectsSystem : SystemBase<Frame>
{
    public override void Update(Frame f)
    {
        var units = f.GetAllUnits();
        while (units.Next())
            UpdateUnitTimedEffects(units.Current, f);
    }

    public static void UpdateUnitTimedEffects(Ptr<Unit> unit, Frame f)
    {
        for (var i = 0; i < TimedEffectHelper.TimedEffectSlots; i++)
        {
            ref var effect = ref unit.Value.UnitData.TimedEffects(i);
            if (!effect.Active)
                continue;
            effect.ActiveTimeLeft -= f.DeltaTime;
            if (effect.ActiveTimeLeft <= FP.Zero)
                HandleEffectOver(unit, ref effect, f);
        }
    }

    /// <summary>Frees the slot; an enemy-modifier effect removes one copy of its modifier from every module. The effect and time stay recorded.</summary>
    public static void HandleEffectOver(Ptr<Unit> unit, ref TimedEffect tEffect, Frame f)
    {
        tEffect.Active = false;
        if (tEffect.EffectAO is not { Type: WeaponSpecialEffectType.ApplyStatModEnemy } effect || effect.StatModLink.Instance is not { } mod)
            return;
        var state = (Mod: mod, Frame: f);
        UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.RemoveStatMod(ref module, s.Mod, s.Frame), ref state, f);
    }
}
