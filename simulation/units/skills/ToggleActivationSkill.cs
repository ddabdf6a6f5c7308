using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Switches the flagship's weapons on and off; no cooldown, no timers, no event.</summary>
public class ToggleActivationSkill : SkillBase
{
    public override void Trigger(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        var none = 0;
        UnitHelper.IterateOverModules(unit, static (u, ref module, ref _) =>
            UnitModuleHelper.SetModuleActivation(in module, u, !UnitModuleHelper.GetActivation(in module, u)), ref none, f);
    }

    /// <summary>Timers to 0 and every module active.</summary>
    public override void Cleanup(ref SkillState skill, Ptr<Unit> unit, int skillIndex, Frame f)
    {
        base.Cleanup(ref skill, unit, skillIndex, f);
        var none = 0;
        UnitHelper.IterateOverModules(unit, static (u, ref module, ref _) => UnitModuleHelper.SetModuleActivation(in module, u, true), ref none, f);
    }
}
