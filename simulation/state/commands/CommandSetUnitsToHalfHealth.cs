using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 31: Debug: halves the hull of every unit of the player.</summary>
[SimCommand]
public sealed partial class CommandSetUnitsToHalfHealth : TavrinCommandBase
{
    /// <summary>
    /// Every unit of the sender takes half its hull as damage from its flagship, and half its armour when that is
    /// at least 20, else 25; the halving truncates the raw value toward zero.
    /// </summary>
    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var flagship = TavrinPlayerHelper.GetFlagship(player, f);
        if (flagship.IsNull)
            return;
        var weaponEffectId = 0;
        for (var i = 0; i < UnitData.ExternalWeaponsSize; i++)
        {
            var effects = flagship.Value.UnitData.ExternalWeapons(i).WpnSystem?.WeaponEffectsLink.Instance;
            if (effects != null)
            {
                weaponEffectId = effects.Id;
                break;
            }
        }
        var source = new DamageSourceDef
        {
            SourceRef = flagship.Value.EntityRef,
            SourceAssetId = flagship.Value.UnitData._BaseData.Id,
        };
        var state = (Source: source, WeaponEffectId: weaponEffectId, Frame: f);
        TavrinPlayerHelper.IterateOverUnits(player, static (unit, ref s) =>
        {
            ref var data = ref unit.Value.UnitData;
            var hull = data.CurHealth / 2;
            var armour = data.CurArmor >= FP.FromInt(20) ? data.CurArmor / 2 : FP.FromInt(25);
            s.Frame.Signals.OnDamageUnit(s.Source, DamageTargetType.Unit, unit.Value.EntityRef, FPVector2.Zero, 0, -1, false, hull, armour, false, s.WeaponEffectId);
        }, ref state, f);
    }
}
